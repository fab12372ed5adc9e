/*
 * Checks the reference objects through which a view reaches its controls, along with the search
 * for child states and the one-line descriptions of state changes. A reference may be unset, may
 * point to a plain or a rich control, or may point to a hidden object, and the tests fix what
 * reads and writes do in those cases. Controls are built under the Canvas that the UiTest base
 * class supplies, either one at a time with UiBuilder or as a whole view with ViewBuilder.
 */
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using _Brinemark.VantalUI.Runtime.States;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class ReferenceTests : UiTest
{
    [Fact]
    public void AnUnsetTextReadsEmptyAndTheInspectorColourMarksSharedLabels()
    {
        var text = new TextReference();

        Assert.Equal("[empty]", text.Value);
        Assert.True(text.IsEmpty);
        Assert.Equal("null", text.ObjectName);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), text.GetIdGuiColor());
        Assert.Equal(new Color(1f, 0.94f, 0.73f, 1f), new TextReference { ContainsInInnerComponent = true }.GetIdGuiColor());
        // Both marks are set here, and the colour for a label localized twice wins over the one
        // for a label inside an inner component.
        Assert.Equal(new Color(1f, 0.44f, 0.46f, 1f), new TextReference { LocalizedTimes = 2, ContainsInInnerComponent = true }.GetIdGuiColor());
    }

    [Fact]
    public void TextWritesGoToTheChosenLabel()
    {
        var plain = UiBuilder.Text(Canvas.Transform, "Plain", string.Empty);
        var rich = UiBuilder.Text(Canvas.Transform, "RT_Rich", string.Empty);
        // Both labels are assigned, so IsRichText alone decides which one receives the text. The
        // untouched plain label proves that the write is not sent to both.
        var text = new TextReference { Text = plain, RichText = rich, IsRichText = true };

        text.SetText(1.5f);

        Assert.Equal("1.5", rich.Text);
        Assert.Equal(string.Empty, plain.Text);
        // The object is called 'RT_Rich'; the reference shows its name without the 'RT_' prefix.
        Assert.Equal("Rich", text.ObjectName);
    }

    [Fact]
    public void AnimatorAndSequencerReferencesActOnlyOnShownObjects()
    {
        var holder = new SceneObject("Holder", Canvas.Transform);
        var animator = holder.AddComponent(new Animator().AddParameter("Open", AnimatorParameterType.Bool));
        var reference = new AnimatorReference { Animator = animator };
        holder.SetActive(false);

        reference.SetBool(Animator.ParameterId("Open"), true);
        // The animator is read directly, past the reference, to show that a write made while its
        // object is hidden does not reach it.
        Assert.False(animator.GetBool("Open"));

        holder.SetActive(true);
        reference.SetBool(Animator.ParameterId("Open"), true);
        Assert.True(animator.GetBool("Open"));

        // These references have no target. The calls below carry no assertion because finishing
        // without an exception is the result under test.
        Assert.False(new AnimationSequencerReference().IsPlaying());
        new AnimationSequencerReference().Play();
        new AnimatorReference().SetTrigger("Nothing");
    }

    [Fact]
    public void DropdownAndTextInputReferencesPickThePlainOrRichControl()
    {
        var view = ViewBuilder.Create("Form", Canvas.Transform)
            .Dropdown(DropdownRole.Language, "Language", ["English", "Deutsch"])
            .TextInput(TextInputRole.Opinion, "Opinion", "Say something")
            .BuildView();
        var dropdown = view.GetDropdown((int)DropdownRole.Language)!;
        var input = view.GetTextInput((int)TextInputRole.Opinion)!;

        dropdown.SetValue(1);
        input.SetText("Fair winds");
        input.SetActive(false);

        Assert.Equal(1, dropdown.Dropdown!.Value);
        Assert.Equal(1, dropdown.Value);
        Assert.False(dropdown.IsEmpty);
        Assert.Equal("Fair winds", input.Text());
        // Switching the reference off must switch off the scene object of the input field itself.
        Assert.False(input.InputField!.SceneObject.ActiveSelf);
        Assert.True(new DropdownReference().IsEmpty);
    }

    [Fact]
    public void ChildrenOfAStateAreFoundDownTheGraph()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .State(StateRole.Active, static _ => { })
            .State(StateRole.Selected, static s => s.Parent(StateRole.Active))
            .State(StateRole.Disabled, static s => s.Parent(StateRole.Selected))
            .State(StateRole.Inactive, static _ => { })
            .BuildView();

        // The search starts at Active, the first state declared. Selected names Active as its
        // parent and Disabled names Selected, so both are found, the nearer first; Inactive has no
        // parent and stays out.
        var children = NodesSearcher.GetChildren(view.States[0], view).Select(static s => s.Role);

        Assert.Equal([(int)StateRole.Selected, (int)StateRole.Disabled], children);
    }

    [Fact]
    public void DescriptionsReadAsOneLine()
    {
        var label = UiBuilder.Text(Canvas.Transform, "Caption", string.Empty);
        var rect = (RectTransform)label.Transform;

        Assert.Equal("Caption set width 12.5", new StateDescription { Type = StateDescriptionTargetType.Rect, Rect = rect, RectImpact = RectImpactType.SetWidth, RectWidth = 12.5f }.ReadableDescription);
        Assert.Equal("Caption set color #FF0000FF", new StateDescription { Type = StateDescriptionTargetType.RichText, RichText = label, RichTextColor = Color.Red }.ReadableDescription);
        // The value 77 is not a defined impact, so the text falls back to 'undefined' without the
        // object's name. An undefined target type gets its own wording and does not throw.
        Assert.Equal("undefined", new StateDescription { Type = StateDescriptionTargetType.Rect, Rect = rect, RectImpact = (RectImpactType)77 }.ReadableDescription);
        Assert.Equal("undefined StateDescriptionTargetType", new StateDescription { Type = (StateDescriptionTargetType)77 }.ReadableDescription);
    }
}
