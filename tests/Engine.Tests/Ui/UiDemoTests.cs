/*
 * Drives the demo window from simulated input through to its visible state. The constructor builds
 * it and steps one frame, so that rectangles are laid out before a test reads positions from them.
 * Input arrives either as a timed script played while the host advances, or through the fixture's
 * Pointer and Click, which run one frame per pointer state. Controls are found by path beneath the
 * demo object, so renaming a node in the demo breaks these tests.
 */
using System.Numerics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Demo;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class UiDemoTests : UiFixture
{
    private readonly SceneObject demo;

    public UiDemoTests()
    {
        demo = UiDemo.Build(Host.Loop);
        Host.Step();
    }

    private TextLabel Status => Find<TextLabel>("Window/Status");

    [Fact]
    public void ScriptedPointerClicksDragsAndTypes()
    {
        var script = new ScriptedInput();
        var upgrade = Centre("Window/Buttons/Upgrade");
        var sliderRect = Find<Slider>("Window/Slider").RectTransform.WorldRect;
        var sliderStart = new Vector2(sliderRect.X + 2f, sliderRect.Center.Y);
        var sliderEnd = new Vector2(sliderRect.X + (sliderRect.Width * 0.75f), sliderRect.Center.Y);
        var input = Centre("Window/Input");
        // Script times are absolute on the unscaled clock, which the constructor's step has
        // already moved, so they start from the current time.
        var t = Host.Loop.Clock.UnscaledTime + 0.1f;
        script.PointerDown(t, upgrade).PointerUp(t + 0.1f, upgrade);
        script.PointerDown(t + 0.3f, sliderStart).PointerMove(t + 0.4f, sliderEnd).PointerUp(t + 0.5f, sliderEnd);
        script.PointerDown(t + 0.7f, input).PointerUp(t + 0.8f, input).Type(t + 0.9f, "Fair winds");
        Host.Script = script;

        // The advances stop between gestures. The click ends 0.2 after the start and the drag
        // begins at 0.4, so 0.25 sees just the click; 0.65 falls after the drag ends at 0.6 and
        // before the field is pressed at 0.8.
        Host.Advance(0.25f);
        Assert.Equal("Upgrade pressed (1)", Status.Text);

        Host.Advance(0.4f);
        // Releasing at three quarters of the width gives 75, compared after rounding to a whole
        // number.
        Assert.Equal(75f, Find<Slider>("Window/Slider").Value, 0);

        Host.Advance(0.6f);
        Assert.Equal("Fair winds", Find<InputField>("Window/Input").Text);
        Assert.Equal("Typed: Fair winds", Status.Text);
    }

    [Fact]
    public void ListScrollsByDraggingAndStaysInBounds()
    {
        var scroll = Find<ScrollRect>("Window/List");
        // A position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var row1 = (RectTransform)demo.Transform.Find("Window/List/Viewport/Content/Row 1")!;
        var topBefore = row1.WorldRect.YMax;
        var from = Centre("Window/List");

        Pointer(from, true);
        Pointer(from + new Vector2(0f, 60f), true);
        Pointer(from + new Vector2(0f, 120f), true);
        Pointer(from + new Vector2(0f, 120f), false);
        Assert.True(row1.WorldRect.YMax > topBefore + 50f);

        // Repeated long upward drags push the list to its end, and the 120 frames that follow let
        // it settle before the bounds are checked.
        for (var i = 0; i < 10; i++)
        {
            Pointer(from, true);
            Pointer(from + new Vector2(0f, 300f), true);
            Pointer(from + new Vector2(0f, 300f), false);
        }

        Host.Step(120);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        var last = (RectTransform)demo.Transform.Find("Window/List/Viewport/Content/Row 10")!;
        var viewport = (RectTransform)demo.Transform.Find("Window/List/Viewport")!;
        // At the bottom, the last row's lower edge must meet the viewport's lower edge, which
        // shows there is no gap or overshoot.
        Assert.Equal(viewport.WorldRect.Y, last.WorldRect.Y, 1);
    }

    [Fact]
    public void DragOnAListRowDoesNotClickWhatIsUnderIt()
    {
        var row = (RectTransform)demo.Transform.Find("Window/List/Viewport/Content/Row 2")!;
        // With inertia off the list does not coast after the release, so the row's centre read for
        // the second click is still current when the click runs.
        Find<ScrollRect>("Window/List").Inertia = false;
        var clicks = 0;
        row.SceneObject.AddComponent(new Button()).OnClick.AddListener(() => clicks++);
        var at = UiFixture.CentreOf(row);

        Pointer(at, true);
        // Moving 40 pixels while pressed makes the gesture a drag, so the release must not count
        // as a click even though the button moves along with the list.
        Pointer(at + new Vector2(0f, 40f), true);
        Pointer(at + new Vector2(0f, 40f), false);
        Assert.Equal(0, clicks);

        // A press and release in place is a click.
        Click(UiFixture.CentreOf(row));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void RichLineCarriesTheSpriteAndTheShortfallColour()
    {
        var rich = Find<TextLabel>("Window/Rich");
        var runs = rich.Parsed.Runs;
        Assert.Contains(runs, r => r.Sprite?.Name == "UI/Coin");
        // Channel thresholds accept any strong red with little green, so the exact shade may
        // change without failing the test.
        Assert.Contains(runs, r => r.HasColor && r.Color.R > 0.99f && r.Color.G < 0.3f);
        Assert.True(rich.Layout.LineCount >= 2);
    }

    private Vector2 Centre(string path) => UiFixture.CentreOf((RectTransform)demo.Transform.Find(path)!);

    /// <summary>
    /// The null-forgiving operators do not check anything at run time: if Find returns null, the
    /// failure is a NullReferenceException here, while a missing component is passed back to the
    /// caller as null.
    /// </summary>
    private T Find<T>(string path)
        where T : class => demo.Transform.Find(path)!.SceneObject.GetComponent<T>()!;
}
