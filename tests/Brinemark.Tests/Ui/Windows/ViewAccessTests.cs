/*
 * Checks how views hand out their controls by role and how the UIExtensions helpers fill them:
 * reward cells, rarity looks, navigation buttons, texts, images and resource counters. Views are
 * built in code through the builders and templates, filled by a helper, then read back by role.
 * The harness loads the icons for every test, since setting an image by key looks the sprite up in
 * the context. Helpers that follow a Var tie their subscription to a presenter, so closing it or
 * disposing its subscriptions stops the updates.
 */
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;
using Xunit;

namespace Brinemark.Tests.Ui.Windows;

public sealed class ViewAccessTests : IDisposable
{
    private readonly UiHarness ui = new();

    public ViewAccessTests() => ui.Icons();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Each row gives the reward, the part that should show, its icon and its text. A null text
    /// means the text is not checked, while an empty one must really be empty. An amount of 1500 is
    /// shortened to "x1.5K", copies read as "3/5", and a new artifact shows "NEW" in place of
    /// "1/2".
    /// </summary>
    public static TheoryData<RewardCell, string, string, string?> Rewards() => new()
    {
        { new RewardCell(RewardCellKind.Item, IconKeys.HULL_MYSTIC, Rarity: 4), "Item", IconKeys.HULL_MYSTIC, null },
        { new RewardCell(RewardCellKind.QuestResource, IconKeys.TREASURYMAP), "Resource", IconKeys.TREASURYMAP, "" },
        { new RewardCell(RewardCellKind.Resource, IconKeys.WOOD, Amount: 1500), "Resource", IconKeys.WOOD, "x1.5K" },
        { new RewardCell(RewardCellKind.Artifact, IconKeys.ARTIFACTS_EYE, Copies: 3, RequiredCopies: 5), "Artifact", IconKeys.ARTIFACTS_EYE, "3/5" },
        { new RewardCell(RewardCellKind.Artifact, IconKeys.ARTIFACTS_STAR, IsNew: true, Copies: 1, RequiredCopies: 2), "Artifact", IconKeys.ARTIFACTS_STAR, "NEW" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARewardCellShowsOnlyItsRewardsPartAndNothingOfThePreviousReward(RewardCell reward, string part, string icon, string? text)
    {
        var cell = RewardCellTemplate.Build().GetComponent<VantalComponent>()!;
        // The cell is first filled with a boss item of rarity 6, so anything the second call fails
        // to replace shows up as a leftover.
        UIExtensions.SetUpRewardCell(cell, new RewardCell(RewardCellKind.Item, IconKeys.BOSS, Rarity: 6), ui.ctx);

        UIExtensions.SetUpRewardCell(cell, reward, ui.ctx);

        foreach (var name in new[] { "Item", "Resource", "Artifact" })
        {
            Assert.Equal(name == part, Part(cell, name).SceneObject.ActiveSelf);
        }

        var shown = Part(cell, part);
        Assert.Equal(icon, shown.GetImage(ImageRole.Icon)!.Image!.Sprite!.Name);
        // This holds for the hidden Item part too: the old icon must be gone, not merely out of
        // sight.
        Assert.NotEqual(IconKeys.BOSS, Part(cell, "Item").GetImage(ImageRole.Icon)!.Image!.Sprite!.Name);
        if (text != null)
        {
            // An artifact puts its copy count in the Exp text, the other kinds put their amount in
            // Value.
            var role = part == "Artifact" ? TextRole.Exp : TextRole.Value;
            Assert.Equal(text, shown.GetText(role)!.Value);
        }

        if (reward.Kind == RewardCellKind.Item)
        {
            // The only item in the data has rarity 4, which maps to this background.
            Assert.Equal(IconKeys.RARIRTIES_MYTHICAL, shown.GetImage(ImageRole.Background)!.Image!.Sprite!.Name);
        }

        if (reward.Kind == RewardCellKind.Artifact)
        {
            Assert.Equal(reward.IsNew, Part(shown, "Badge").SceneObject.ActiveSelf);
            // The cast keeps this from being an integer division, which would give 0. The two
            // artifact rows expect 3 / 5 = 0.6 and 1 / 2 = 0.5.
            Assert.Equal(reward.Copies / (float)reward.RequiredCopies, shown.GetSlider(SliderRole.Progress)!.Slider!.Value, 3);
        }
    }

    /// <summary>
    /// Rarities 4 and 5 are crossed: 4 has the "Mythical" background key with the phrase LEGENDARY,
    /// and 5 has the "Legendary" key with MYTHICAL. Tidying up either name alone would pair a
    /// rarity with the wrong picture or text.
    /// </summary>
    [Theory]
    [InlineData(0, "Rarities_Common", "COMMON", 109, 126, 142)]
    [InlineData(1, "Rarities_Uncommon", "UNCOMMON", 43, 191, 19)]
    [InlineData(2, "Rarities_Rare", "RARE", 1, 154, 196)]
    [InlineData(3, "Rarities_Epic", "EPIC", 170, 29, 219)]
    [InlineData(4, "Rarirties_Mythical", "LEGENDARY", 241, 160, 2)]
    [InlineData(5, "Rarities_Legendary", "MYTHICAL", 227, 35, 0)]
    [InlineData(6, "Rarities_Ancient", "IMMORTAL", 1, 148, 147)]
    public void EachRarityShowsItsBackgroundPaintedInItsOwnColourWithItsPhrase(int rarity, string background, string phrase, byte r, byte g, byte b)
    {
        Assert.Equal(background, UIExtensions.RarityToBackground(rarity));
        Assert.Equal(phrase, UIExtensions.RarityToLoc(rarity));
        Assert.Equal(Color.FromBytes(r, g, b), UIExtensions.RarityToColor(rarity));
        Assert.True(ui.ctx.GetKeyBin<IconData>().TryGetIcon(background, out var sprite));

        // The middle of the background is the rarity's own colour, also for the two keys named after each other.
        var rect = sprite!.PixelRect;
        // The sprite is a rectangle within a larger image, so half its size is added to its own
        // corner to find the middle pixel.
        var middle = sprite.Image.GetPixel((int)(rect.X + (rect.Width / 2f)), (int)(rect.Y + (rect.Height / 2f)));
        var (mr, mg, mb, _) = middle.ToBytes();
        // The differences of the three channels are added up and may reach 12 together. For (241,
        // 160, 2), a pixel of (238, 158, 5) differs by 3 + 2 + 3 = 8 and passes.
        Assert.InRange(Math.Abs(mr - r) + Math.Abs(mg - g) + Math.Abs(mb - b), 0, 12);
    }

    /// <summary>
    /// These are the nearest values on either side of the valid range 0 to 6. The helper must
    /// reject them by name instead of falling back to some colour.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void ARarityOutsideTheSevenIsAnArgumentError(int rarity) =>
        Assert.Equal("rarity", Assert.Throws<ArgumentOutOfRangeException>(() => UIExtensions.RarityToColor(rarity)).ParamName);

    [Fact]
    public void ANavigationButtonFollowsItsStateAndDoesNothingWhileLocked()
    {
        var target = new BasePresenter("Target");
        var host = new BasePresenter("Host");
        ui.Rows();
        ui.Windows(target);
        // This view is taken from the template directly and not through the module, so the test
        // gives it back itself at the end.
        var view = ui.ctx.CreateTemplate<UIView>("Target", ui.module.Layer.UiRoot);
        var window = NavigationWindow();
        ui.module.Open(window, host, ui.ctx);
        var unlocked = new Var<bool>(false);

        // The last argument turns the watched value into the button's state: false selects
        // Inactive and hides the component, true selects Active and shows it.
        UIExtensions.SetUpNavigationButton(host, ui.ctx, window, InnerComponentRole.Shipyard, "Target", unlocked, static open => open);
        var navigation = window.GetInnerComponent(InnerComponentRole.Shipyard)!;
        var button = navigation.GetButton(ButtonRole.Open)!.Button!;

        Assert.False(navigation.SceneObject.ActiveSelf);
        // Invoking the event skips the hidden state of the button, so the handler itself must
        // refuse while locked. Neither the window nor the sound may come.
        button.OnClick.Invoke();
        Assert.False(target.Opened);
        Assert.Empty(ui.ctx.GetBin<PlaySoundCommand>().elems.ToArray());

        unlocked.Value = true;
        Assert.True(navigation.SceneObject.ActiveSelf);
        button.OnClick.Invoke();
        Assert.True(target.Opened);
        Assert.Equal("UI_Close", Assert.Single(ui.ctx.GetBin<PlaySoundCommand>().elems.ToArray()).key);

        // With the subscription gone, locking again no longer reaches the button, which stays
        // visible.
        host.DisposeSubscriptions();
        unlocked.Value = false;
        Assert.True(navigation.SceneObject.ActiveSelf);
        ui.ctx.ReclaimTemplate(view);
    }

    [Fact]
    public void TextsAndImagesByRole()
    {
        var view = ViewBuilder.Create("Texts")
            .Text(TextRole.Title, "Title", null)
            .Button(ButtonRole.Close, "A", null).Button(ButtonRole.Close, "B", null).Button(ButtonRole.Close, "C", null)
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White)
            .BuildView();

        view.SetTextIdentifier(TextRole.Title, "no.such.phrase");
        // A phrase that cannot be found shows "---", but the text keeps its identifier and remains
        // marked for localisation.
        Assert.Equal("---", view.GetText(TextRole.Title)!.Value);
        Assert.True(view.GetText(TextRole.Title)!.Localize);
        Assert.Equal("no.such.phrase", view.GetText(TextRole.Title)!.Identificator);

        // Buttons sharing a role come back in the order they were built, and a role nobody has
        // gives an empty result, not null.
        Assert.Equal(["A", "B", "C"], view.GetButtons(ButtonRole.Close).Select(b => b.Name));
        Assert.Empty(view.GetButtons(ButtonRole.Buy));

        view.SetImage(ImageRole.Icon, IconKeys.WOOD, ui.ctx);
        // An unknown key and a blank one both leave the current picture alone, so the wood icon
        // set before them survives.
        view.SetImage(ImageRole.Icon, "Not_An_Icon", ui.ctx);
        view.SetImage(ImageRole.Icon, "  ", ui.ctx);
        Assert.Equal(IconKeys.WOOD, view.GetImage(ImageRole.Icon)!.Image!.Sprite!.Name);
    }

    [Fact]
    public void AResourceCounterFollowsTheAmountOnlyWhileTheWindowIsOpen()
    {
        var presenter = new BasePresenter("Counter");
        var counter = WindowStyle.Row("Counter").GetComponent<VantalComponent>()!;
        var amount = new Var<double>(1200d);

        UIExtensions.SetUpResourceView(presenter, counter, IconKeys.RESOURCES_COIN, amount, ui.ctx);
        Assert.Equal("1.2K", counter.GetText(TextRole.Value)!.Value);
        amount.Value = 5d;
        Assert.Equal("5", counter.GetText(TextRole.Value)!.Value);

        // Closing ends the subscription, so the counter keeps "5" although the amount moves on to
        // 99.
        presenter.Close(ui.ctx);
        amount.Value = 99d;
        Assert.Equal("5", counter.GetText(TextRole.Value)!.Value);
    }

    /// <summary>
    /// One built view is reached in two ways, through the window's UIView and through a VantalView
    /// on the same object. Assert.Same compares references, so a copy or a second wrapper around a
    /// control would fail even with equal content.
    /// </summary>
    [Fact]
    public void TheWindowViewAndTheWrapperHandOutTheSameControlsByRoleAndSayWhatIsMissing()
    {
        var built = ViewBuilder.Create("Every")
            .Button(ButtonRole.Buy, "Buy", null)
            .Toggle(ToggleRole.Enabled, "Music", null, true)
            .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0.5f)
            .Object(ObjectRole.Target, "Target")
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White)
            .Nested(InnerComponentRole.Badge, "Badge", static b => b.Text(TextRole.Title, "T", null))
            .Text(TextRole.Value, "Value", null)
            .Dropdown(DropdownRole.Language, "Language", ["en", "de"])
            .TextInput(TextInputRole.Opinion, "Name", "…")
            .BuildView();
        var window = WindowStyle.AsWindow(built).GetComponent<UIView>()!;
        var wrapper = built.SceneObject.AddComponent<VantalView>();

        // The built component's GetButton returns a holder whose Button is the control, while the
        // window returns the control directly. That is why .Button appears on one side only.
        Assert.Same(built.GetButton(ButtonRole.Buy)!.Button, window.Get(ButtonRole.Buy));
        Assert.Same(window.GetButton(ButtonRole.Buy), wrapper.Get(ButtonRole.Buy));
        Assert.Same(window.GetToggle(ToggleRole.Enabled), wrapper.Get(ToggleRole.Enabled));
        Assert.Same(window.Get(SliderRole.Progress), wrapper.GetSlider(SliderRole.Progress));
        Assert.Same(window.Get(ObjectRole.Target), wrapper.Get(ObjectRole.Target));
        Assert.Equal("Target", window.GetObject(ObjectRole.Target)!.Name);
        Assert.Same(window.Get(ImageRole.Icon), wrapper.Get(ImageRole.Icon));
        Assert.Same(window.Get(InnerComponentRole.Badge), wrapper.Get(InnerComponentRole.Badge));
        Assert.Same(window.Get(TextRole.Value), wrapper.Get(TextRole.Value));
        Assert.Same(window.Get(DropdownRole.Language), wrapper.Get(DropdownRole.Language));
        Assert.Same(window.Get(TextInputRole.Opinion), wrapper.Get(TextInputRole.Opinion));
        Assert.True(window.HasDropdown(DropdownRole.Language) && wrapper.HasTextInput(TextInputRole.Opinion) && wrapper.HasInnerComponent(InnerComponentRole.Badge));
        Assert.True(wrapper.HasToggle(ToggleRole.Enabled) && wrapper.HasSlider(SliderRole.Progress) && wrapper.HasObject(ObjectRole.Target) && wrapper.HasText(TextRole.Value));

        // For a role the view does not have, the Has methods answer false and Get returns null,
        // without throwing.
        Assert.False(window.HasVideoPlayer(VideoPlayerRole.Unknown));
        Assert.False(wrapper.HasVideoPlayer(VideoPlayerRole.Unknown));
        Assert.False(wrapper.HasContainer(ContainerRole.Resources));
        Assert.False(wrapper.HasAnimator(AnimatorRole.Unknown));
        Assert.Null(window.Get(VideoPlayerRole.Unknown));

        Assert.True(ui.ctx.GetKeyBin<IconData>().TryGetIcon(IconKeys.WOOD, out var wood));
        // The sprite is set through the window and read through the wrapper, which works only if
        // both point at the same image.
        window.SetImage(ImageRole.Icon, wood);
        Assert.Equal(IconKeys.WOOD, wrapper.GetImage(ImageRole.Icon)!.Sprite!.Name);
    }

    /// <summary>
    /// Looks among the component's own list of inner components by object name. First throws when
    /// the name is absent, so a renamed part in the template fails here and not in a later check.
    /// </summary>
    private static VantalComponent Part(VantalComponent cell, string name) =>
        cell.InnerComponents.First(r => r.InnerComponent!.SceneObject.Name == name).InnerComponent!;

    /// <summary>
    /// Builds a window with one Shipyard component holding an Open button. Its Active state shows
    /// the component and its Inactive state hides it, which the navigation test reads through
    /// ActiveSelf.
    /// </summary>
    private static UIView NavigationWindow()
    {
        var go = WindowStyle.Window("Nav", null, static body => body.Nested(InnerComponentRole.Shipyard, "Shipyard", static n => n
            .Button(ButtonRole.Open, "Open", null)
            .State(StateRole.Active, static s => s.Show(string.Empty))
            .State(StateRole.Inactive, static s => s.Hide(string.Empty))));
        return go.GetComponent<UIView>()!;
    }
}
