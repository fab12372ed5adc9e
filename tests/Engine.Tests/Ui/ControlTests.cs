/*
 * Drives buttons, sliders, toggles, dropdowns and input fields through simulated pointer and key
 * input, or directly through their members, and checks values, events and visuals. The controls
 * share one canvas made in the constructor; a Host.Step before the first pointer input lays them
 * out, so that Centre falls on the control. Listeners mostly append to local lists, which lets a
 * test check the order and number of notifications as well as the final state.
 */
using System.Numerics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class ControlTests : UiFixture
{
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly Canvas canvas;

    public ControlTests() => canvas = UiBuilder.CreateCanvas("Canvas");

    [Fact]
    public void RemovingRunTimeListenersKeepsThePersistentOne()
    {
        var button = UiBuilder.Button(canvas.Transform, "Button", "Go");
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("template"));
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));
        Host.Step();

        Click(Centre);
        Assert.Equal(["template", "first", "second"], calls);

        calls.Clear();
        // Persistent listeners run before run-time ones and survive this call, so after rebinding
        // there is one of each.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("rebound"));
        Click(Centre);
        Assert.Equal(["template", "rebound"], calls);
        Assert.Equal((1, 1), (button.OnClick.PersistentCount, button.OnClick.RuntimeCount));
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOverTheSameInteractableButton()
    {
        var button = UiBuilder.Button(canvas.Transform, "Button", "Go");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();

        Pointer(Centre, true);
        Assert.True(button.IsPressed);
        // The release lands outside the button, so the press ends without a click, yet IsPressed
        // is cleared.
        Pointer(new Vector2(5f, 5f), false);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        Click(Centre);
        Assert.Equal(0, clicks);
        // A direct Click obeys Interactable as the pointer does, and reports the refusal by
        // returning false.
        Assert.False(button.Click());

        button.Interactable = true;
        Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ThrowingListenerIsLoggedAndTheNextStillRuns()
    {
        var button = UiBuilder.Button(canvas.Transform, "Button", "Go");
        var reached = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => reached = true);

        // Click still returns true: a listener's exception is logged, and neither reaches the
        // caller nor stops the listener after it.
        Assert.True(button.Click());
        Assert.True(reached);
        Assert.True(Log.Contains("boom"));
    }

    [Theory]
    // Slider of 600 canvas units (300 px at scale 0.5) centred: its left end is at x = 120 px.
    [InlineData(SliderDirection.LeftToRight, false, 0f, 0f)]
    [InlineData(SliderDirection.LeftToRight, false, 0.25f, 25f)]
    [InlineData(SliderDirection.LeftToRight, false, 1.2f, 100f)]
    [InlineData(SliderDirection.RightToLeft, false, 0.25f, 75f)]
    [InlineData(SliderDirection.LeftToRight, true, 0.333f, 33f)]
    [InlineData(SliderDirection.LeftToRight, false, -0.5f, 0f)]
    public void SliderDragMapsThePointerToTheValue(SliderDirection direction, bool wholeNumbers, float along, float expected)
    {
        var slider = UiBuilder.Slider(canvas.Transform, "Slider", 0f, 100f, 50f);
        slider.Direction = direction;
        slider.WholeNumbers = wholeNumbers;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        Host.Step();

        Pointer(Centre, true);
        // The drag ends 10 px below the centre, which has no effect on a horizontal slider. At
        // 0.25 the pointer is at x = 195 and the value is 25, or 75 from right to left; at 1.2 it
        // is at 480, past the right end of 420, and the value is held at 100.
        Pointer(new Vector2(120f + (300f * along), 470f), true);
        Pointer(new Vector2(120f + (300f * along), 470f), false);

        Assert.Equal(expected, slider.Value, 2);
        Assert.Equal(expected, changes[^1], 2);
        var handle = slider.HandleRect!;
        // Anchors run from left to right, so the handle's is mirrored for RightToLeft: value 75
        // puts it at 1 - 0.75 = 0.25.
        Assert.Equal(direction == SliderDirection.RightToLeft ? 1f - slider.NormalizedValue : slider.NormalizedValue, handle.AnchorMin.X, 4);
    }

    /// <summary>
    /// NaN falls to the minimum and positive infinity to the maximum. The fill anchor follows the
    /// assignment at once, with no frame stepped.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void SliderValueFromARatioStaysInRange(float ratio, float shown)
    {
        var slider = UiBuilder.Slider(canvas.Transform, "Slider", 0f, 1f, 0.2f);
        slider.Value = ratio;
        Assert.Equal(shown, slider.Value);
        Assert.Equal(shown, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = UiBuilder.Toggle(canvas.Transform, "A", "A", true);
        var b = UiBuilder.Toggle(canvas.Transform, "B", "B", false);
        a.Group = group;
        b.Group = group;
        var heard = new List<bool>();
        a.OnValueChanged.AddListener(heard.Add);

        // Switching b on makes the group switch a off, and a's listener hears that once.
        b.IsOn = true;
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Equal([false], heard);

        // While AllowSwitchOff is false the group refuses to lose its last lit toggle, so this
        // assignment leaves b on.
        b.IsOn = false;
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        b.IsOn = false;
        Assert.False(group.AnyTogglesOn());
        Host.Step();
        Assert.False(b.Graphic!.Enabled);
    }

    [Fact]
    public void DropdownOpensChoosesAndCloses()
    {
        var dropdown = UiBuilder.Dropdown(canvas.Transform, "Dropdown", ["One", "Two", "Three"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Host.Step();
        Assert.Equal("One", dropdown.CaptionText!.Text);

        Click(Centre);
        Assert.True(dropdown.IsExpanded);
        // The list is looked up once the dropdown is open. Item names count from 0, so Item 2 is
        // "Three".
        var item = dropdown.Transform.Find("Dropdown List/Item 2")!;
        Click(UiFixture.CentreOf((RectTransform)item));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], chosen);
        Assert.Equal("Three", dropdown.CaptionText.Text);

        Click(Centre);
        Assert.True(dropdown.IsExpanded);
        Click(new Vector2(10f, 10f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void InputFieldTakesTypingWithinItsLimit()
    {
        var field = UiBuilder.InputField(canvas.Transform, "Input", "Name");
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Host.Step();

        Type("ignored");
        Assert.Equal(string.Empty, field.Text);

        Click(Centre);
        Assert.True(field.IsFocused);
        // The control character is dropped and the rest is cut at 6 characters, which leaves "Ahoy
        // <". The label shows the < as plain text, not as the start of a tag.
        Type("Ahoy\u0007 <b>!");
        Assert.Equal("Ahoy <", field.Text);
        Assert.Equal("Ahoy <", field.TextComponent!.Parsed.VisibleText());
        Assert.False(field.Placeholder!.Enabled);

        // Backspace brings the text to 5 characters, Home moves the caret to the front, and x then
        // fills the last free place.
        Type(string.Empty, Key.Backspace);
        Type(string.Empty, Key.Home);
        Type("x");
        Assert.Equal("xAhoy ", field.Text);

        Type(string.Empty, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["xAhoy "], ended);

        field.Interactable = false;
        Click(Centre);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void LongLineSlidesToKeepTheCaretInTheField()
    {
        var field = UiBuilder.InputField(canvas.Transform, "Input", "Name");
        Host.Step();
        var label = field.TextComponent!.RectTransform;
        // The resting position is read after a layout step, since both later checks measure
        // against it; ending the edit must bring the label back here.
        var start = label.AnchoredPosition.X;
        Click(Centre);
        Type(new string('w', 60));

        // 60 characters of 0.55 × 38 are 1254 wide in a 552-wide label: it slides by the difference.
        Assert.Equal(start - (1254f - 552f), label.AnchoredPosition.X, 1);
        Type(string.Empty, Key.Enter);
        Assert.Equal(start, label.AnchoredPosition.X, 3);
    }

    [Fact]
    public void MultiLineFieldTakesEnterAsANewLine()
    {
        var field = UiBuilder.InputField(canvas.Transform, "Input", "Opinion");
        field.MultiLine = true;
        Host.Step();
        Click(Centre);
        Type("one");
        // Enter adds a line break and keeps the focus, where a single-line field would end the
        // edit.
        Type(string.Empty, Key.Enter);
        Type("two");

        Assert.True(field.IsFocused);
        Assert.Equal("one\ntwo", field.Text);
        Assert.Equal(2, field.TextComponent!.Layout.LineCount);
    }

    [Fact]
    public void NumberFieldDropsWhatIsNoNumber()
    {
        var field = UiBuilder.InputField(canvas.Transform, "Input", "Amount");
        field.ContentType = InputContentType.DecimalNumber;
        // The filter also works on assigned text: the letter, the second point and the line break
        // go, while the leading minus and the first point stay.
        field.Text = "-1a2.3.4\n";
        Assert.Equal("-12.34", field.Text);
    }
}
