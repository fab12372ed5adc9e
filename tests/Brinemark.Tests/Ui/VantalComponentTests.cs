/*
 * Checks how a built view finds its elements by role, what it logs when a role is missing, and how
 * states, pooling and animation events act on it. Most tests start from the window that
 * BuildWindow assembles under the canvas of UiTest, call the view with roles cast to int, and
 * compare both the result and the captured log. The exact log texts are part of what is checked,
 * so rewording a message or renaming the canvas or window breaks these tests.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using _Brinemark.VantalUI.Runtime.States;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class VantalComponentTests : UiTest
{
    /// <summary>
    /// Builds one element for several kinds of role. The button and slider sit inside the Footer
    /// group yet are still looked up on the window itself, while the Count text belongs to the
    /// nested Badge view. The Active state changes nothing, which lets tests tell "state recorded"
    /// apart from "state altered something".
    /// </summary>
    private VantalComponent BuildWindow() =>
        ViewBuilder.Create("Window", Canvas.Transform)
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.Circle)
            .Text(TextRole.Title, "Title", "title")
            .Group("Footer", static f => f
                .Button(ButtonRole.Close, "Close", null)
                .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0.5f))
            .Nested(InnerComponentRole.Badge, "Badge", static b => b.Text(TextRole.Value, "Count", null))
            .State(StateRole.Active, static _ => { })
            .BuildView();

    [Fact]
    public void ABuiltViewAnswersEachElementByRole()
    {
        var view = BuildWindow();

        Assert.Equal("Close", view.GetButton((int)ButtonRole.Close)!.Button!.Name);
        Assert.Equal("Title", view.GetText((int)TextRole.Title)!.RichText!.Name);
        Assert.Equal("Icon", view.GetImage((int)ImageRole.Icon)!.Image!.Name);
        Assert.Equal(0.5f, view.GetSlider((int)SliderRole.Progress)!.Slider!.Value);
        var badge = view.GetInnerComponent((int)InnerComponentRole.Badge);
        Assert.NotNull(badge);
        Assert.True(badge.HasText((int)TextRole.Value));
        // GetItem returns the reference that wraps the nested view, while GetInnerComponent
        // returns the view itself; both must lead to the same instance.
        Assert.Same(badge, view.GetItem<InnerComponentReference>((int)InnerComponentRole.Badge)!.InnerComponent);
        Assert.True(view.HasItem<ButtonReference>((int)ButtonRole.Close));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void AMissingRoleIsLoggedWithNameKindRoleAndScenePath()
    {
        var view = BuildWindow();

        Assert.Null(view.GetButton((int)ButtonRole.Buy));
        // A number that matches no role is still logged, with "Unknown" in place of the role name.
        Assert.Null(view.GetImage(12345));
        Assert.Null(view.GetInnerComponent((int)InnerComponentRole.Store));

        Assert.Equal(
            [
                "View Window does not contain button with role Buy, scene path: /Canvas/Window",
                "View Window does not contain image with role Unknown, scene path: /Canvas/Window",
                "View Window does not contain inner reference view with role Store, scene path: /Canvas/Window",
            ],
            Log.Errors);
    }

    /// <summary>
    /// The Has methods answer false without logging, and the dropdown and text input getters return
    /// null just as quietly, unlike GetButton, GetImage and GetInnerComponent, which log an error
    /// for a missing role.
    /// </summary>
    [Fact]
    public void TestersDropdownsAndTextInputsStaySilent()
    {
        var view = BuildWindow();

        Assert.False(view.HasButton((int)ButtonRole.Buy));
        Assert.False(view.HasState((int)StateRole.Selected));
        Assert.Null(view.GetDropdown((int)DropdownRole.Language));
        Assert.Null(view.GetTextInput((int)TextInputRole.Opinion));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void TheFirstOfTwoSameRolesIsFoundAndSettersReachBoth()
    {
        // Each pair shares one role. A getter returns the element that was added first, whereas
        // the setters write to both, so the single lookup and the two All checks cover different
        // paths.
        var view = ViewBuilder.Create("Twins", Canvas.Transform)
            .Button(ButtonRole.Buy, "First", null)
            .Button(ButtonRole.Buy, "Second", null)
            .Text(TextRole.Price, "PriceA", null)
            .Text(TextRole.Price, "PriceB", null)
            .Image(ImageRole.Icon, "IconA", Color.White)
            .Image(ImageRole.Icon, "IconB", Color.White)
            .BuildView();
        var coin = SpriteRegistry.Current.Get(UiShapes.Coin);

        // The number is turned into text: 250 is shown as "250" in both price labels.
        view.SetText((int)TextRole.Price, 250);
        view.SetImageByRawRole((int)ImageRole.Icon, coin);

        Assert.Equal("First", view.GetButton((int)ButtonRole.Buy)!.Button!.Name);
        Assert.All(view.Texts.Where(t => t.Role == (int)TextRole.Price), t => Assert.Equal("250", t.Value));
        Assert.All(view.Images, i => Assert.Same(coin, i.Image!.Sprite));
    }

    [Fact]
    public void ASpriteThatCannotBeLoadedIsLoggedAndTheImageKeepsItsSprite()
    {
        var view = BuildWindow();
        var before = view.GetImage((int)ImageRole.Icon)!.Image!.Sprite;

        // Passing a path instead of a sprite makes the view load it; when that fails, the error
        // names the role and the scene path, and the old sprite stays in place.
        view.SetImageByRawRole((int)ImageRole.Icon, "Nowhere/Nothing");

        Assert.Same(before, view.GetImage((int)ImageRole.Icon)!.Image!.Sprite);
        Assert.Contains("Can't load a sprite Nowhere/Nothing for an image with a role Icon, scene path: /Canvas/Window", Log.Errors);
    }

    [Fact]
    public void SetStateOfAMissingRoleLogsAndReturnsZeroWhileAPresentOneIsRecordedEvenWithoutChanges()
    {
        var view = BuildWindow();

        // Both calls return 0, the first because the role is missing and the second because the
        // state has nothing to play, so only the log and StateHistory tell the two cases apart.
        Assert.Equal(0f, view.SetState((int)StateRole.Disabled));
        Assert.Equal(0f, view.SetState((int)StateRole.Active));

        Assert.Equal(["View Window does not contain state with role Disabled, scene path: /Canvas/Window"], Log.Errors);
        Assert.Equal([(int)StateRole.Active], view.StateHistory);
    }

    [Fact]
    public void StateHistoryKeepsOnlyTheLatestStates()
    {
        var view = BuildWindow();

        // The loop must run at least StateHistoryCapacity times: with a capacity above 1000 the
        // count would stop at 1000 and the check would fail. Setting the state that is already
        // current still adds an entry.
        for (var i = 0; i < 1000; i++)
        {
            view.SetState((int)StateRole.Active);
        }

        Assert.Equal(VantalComponent.StateHistoryCapacity, view.StateHistory.Count);
    }

    [Fact]
    public void GenericAccessForANonReferenceTypeIsRefused()
    {
        var view = BuildWindow();

        // The view does have an Active state, so it is the type argument that is refused, not the
        // role. HasItem throws for an unsupported type as well, rather than answering false.
        var error = Assert.Throws<NotSupportedException>(() => view.GetItem<StateReference>((int)StateRole.Active));
        Assert.Equal("Type " + typeof(StateReference) + " is not supported", error.Message);
        Assert.Throws<NotSupportedException>(() => view.HasItem<string>(0));
    }

    [Fact]
    public void AReclaimedViewIsParkedAndSwitchedOffAndAHandedOutOneComesBack()
    {
        var view = BuildWindow();
        var ctx = new GameContext();

        // Reclaiming moves the view to the shared parking position and switches off its own
        // object; the check after OnGet uses ActiveInHierarchy, which also needs the canvas above
        // it to be active.
        view.OnReclaim(ctx);
        Assert.Equal(BaseView.ParkingPosition, view.Transform.Position);
        Assert.False(view.SceneObject.ActiveSelf);

        view.OnGet(ctx);
        Assert.True(view.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnimationEventsReachListenersByName()
    {
        var view = BuildWindow();
        var heard = new System.Collections.Generic.List<string>();
        view.AnimationEvent += heard.Add;

        // The event carries the name of the method to call on the view's object, and that method
        // passes StringParameter on to AnimationEvent listeners. Using nameof keeps the event in
        // step if the method is renamed.
        Brinemark.Engine.Motion.AnimationEvents.Send(view.SceneObject, new Brinemark.Engine.Motion.ClipEvent(0f, nameof(VantalComponent.OnAnimatorEvent)) { StringParameter = "Shown" });

        Assert.Equal(["Shown"], heard);
    }
}
