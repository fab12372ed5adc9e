/*
 * Drives merging and draws through the windows of a booted game, checking models and views
 * together. Tests put items or currency straight into the repositories, open a window through
 * UIModule and invoke its buttons. Host.Step or StepUntil then advances the game so that windows
 * can open, redraw or close before the view is read. Component states are read from their recorded
 * history through LastState. Each test finishes by requiring an empty error log, so a failure that
 * was only logged still counts.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>Merging and equipment draws in the game booted by its launcher: the two windows, the shipyard badge and the reward window's refresh.</summary>
[Collection("GameContext")]
public sealed class MergeAndDrawsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    private GameContext Ctx => game.Ctx;

    private InventoryRepository Inventory => Ctx.Get<InventoryRepository>();

    private ItemsMergeModel Merge => Ctx.Get<ItemsMergeRepository>().model;

    [Fact]
    public void TheShipyardBadgeLightsWhileThreeEqualItemsCanMerge()
    {
        // The badge is the mention mark inside the HUD's shipyard component, looked up once and
        // read again after the third item arrives.
        var dot = Ctx.Get<UIModule>().Get<BasePresenter>(UiFeature.HudKey)!.view!.GetInnerComponent(InnerComponentRole.Shipyard)!.GetInnerComponent(InnerComponentRole.Mention)!;
        for (var i = 0; i < 2; i++)
        {
            Inventory.CreateItem(ItemKeys.SAIL_CURSED, Rarity.Rare, newItem: false);
        }

        // No game step runs between Refresh and the checks, so both the merge flag and the badge
        // must follow the refresh at once.
        Inventory.model.Refresh();
        Assert.False(Merge.canMergeAll.Value);
        Assert.False(dot.SceneObject.ActiveSelf);

        Inventory.CreateItem(ItemKeys.SAIL_CURSED, Rarity.Rare, newItem: false);
        Inventory.model.Refresh();

        Assert.True(Merge.canMergeAll.Value);
        Assert.True(dot.SceneObject.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheDrawWindowSellsACommonPlainItemAtTheNextPriceAndCountsDownToTheReset()
    {
        var ui = Ctx.Get<UIModule>();
        var resources = Ctx.Get<ResourcesRepository>();
        // Enough for the first draw at 200 with 800 left over, which the later checks use as the
        // balance.
        resources.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000 });
        ui.Open(SummonPresenter.WindowKey, Ctx);
        game.Host.Step(3);
        var window = ui.Get<SummonPresenter>(SummonPresenter.WindowKey)!.view!;
        var rows = window.GetContainer(ContainerRole.Items)!;
        // The rows are taken by position below: equipment is first and artifacts second.
        Assert.Equal(2, rows.instances.length);
        var equipment = rows.instances.data[0];
        Assert.Equal(LocalizationUtils.GetPhrase("gacha.equipment", "?"), equipment.GetText(TextRole.Title)!.Value);
        Assert.EndsWith("200 ", equipment.GetText(TextRole.Price)!.Value, StringComparison.Ordinal);
        var countdown = window.view!.GetText(TextRole.Description)!.Value;
        // Only a few steps have passed since the game started, so the countdown is still in its
        // first minute; the seconds are left out of the check because they vary.
        Assert.Contains("23:59:", countdown, StringComparison.Ordinal);
        Assert.DoesNotContain("-", countdown, StringComparison.Ordinal);

        equipment.GetButton(ButtonRole.Roll)!.Button!.OnClick.Invoke();
        game.Host.Step(2);

        Assert.Equal(800, resources.Get(CurrencyKeys.MONEY).data.value.Value, 6);
        // The draw count drives the price: with no draws the row asks 200, and after this one it
        // asks 300.
        Assert.Equal(1, Inventory.model.data.draws.Value);
        var drawn = Assert.Single(Inventory.model.items);
        Assert.Equal(Rarity.Common, drawn.Rarity);
        // The drawn key is random, so only its membership in the drawable keys can be checked,
        // while the rarity of the first draw is expected to be Common.
        Assert.Contains(drawn.data.key.Value, InventoryModel.DrawKeys);
        Assert.EndsWith("300 ", equipment.GetText(TextRole.Price)!.Value, StringComparison.Ordinal);
        var rewards = ui.Get<RewardsPresenter>(RewardsPresenter.WindowKey)!;
        // The reward window does not open in the same step as the draw, so up to 300 steps are
        // allowed for it.
        Assert.True(game.Host.StepUntil(() => rewards.Opened, 60 * 5), "the drawn item was never shown");
        // The close buttons become interactable later than the window opens, and clicking before
        // that would not test a real close. The logged errors are the failure message because they
        // are the likeliest explanation.
        Assert.True(game.Host.StepUntil(() => rewards.view!.GetButtons(ButtonRole.Close).All(b => b.Interactable), 60 * 3), string.Join(" | ", game.Log.Errors));
        rewards.view!.GetButtons(ButtonRole.Close)[0].Click();
        game.Host.Step(10);

        // The artifact row draws an artifact for a treasure scroll.
        var artifact = rows.instances.data[1];
        resources.Add(new ResourceData { key = CurrencyKeys.TREASURYSCROLL, value = 1 });
        Assert.Contains(CurrencyKeys.TREASURYSCROLL, artifact.GetText(TextRole.Price)!.Value, StringComparison.Ordinal);
        // A draw may land on any artifact and show up as a level or as a copy. Summing both over
        // the whole collection gives a figure that must rise by exactly one either way.
        var copies = Ctx.Get<ArtifactsRepository>().model.artifacts.Sum(a => a.Level + a.Copies);
        artifact.GetButton(ButtonRole.Roll)!.Button!.OnClick.Invoke();
        Assert.Equal(0, resources.Get(CurrencyKeys.TREASURYSCROLL).data.value.Value, 6);
        Assert.Equal(copies + 1, Ctx.Get<ArtifactsRepository>().model.artifacts.Sum(a => a.Level + a.Copies));
        // Money is still 800, so the artifact row was paid for with the scroll alone.
        Assert.Equal(800, resources.Get(CurrencyKeys.MONEY).data.value.Value, 6);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void PickingThreeEqualItemsFillsTheRecipeDimsTheRestAndTheMergeShowsItsResult()
    {
        var ui = Ctx.Get<UIModule>();
        for (var i = 0; i < 3; i++)
        {
            Inventory.CreateItem(ItemKeys.HULL_REINFORCED, Rarity.Common, newItem: false);
        }

        var other = Inventory.CreateItem(ItemKeys.SAIL_NORMAL, Rarity.Common, newItem: false)!;
        Inventory.CreateItem(ItemKeys.HULL_CURSED, Rarity.Immortal, newItem: false);
        ui.Open(ItemsMergePresenter.WindowKey, Ctx);
        game.Host.Step(3);
        var view = ui.Get<ItemsMergePresenter>(ItemsMergePresenter.WindowKey)!.view!;
        var list = view.GetContainer(ContainerRole.Items)!;
        var info = view.view!.GetText(TextRole.Description)!;
        var combine = view.GetInnerComponent(InnerComponentRole.Combine)!;
        var stat = view.GetInnerComponent(InnerComponentRole.Stat)!;

        // The three equal hulls first, then the sail; the Immortal hull is not offered.
        Assert.Equal(4, list.instances.length);
        // InfoText with no picks must equal the plain description phrase, which the next check
        // compares with the same text.
        Assert.Equal(ItemsMergePresenter.InfoText(0), info.Value);
        Assert.Equal(LocalizationUtils.GetPhrase(ItemsMergePresenter.DescPhrase, "?"), info.Value);
        Assert.Equal(StateRole.Inactive, LastState(combine));
        // Merging everything needs no selection, so its button is active from the start because
        // three equal hulls exist, while the single merge waits for picks.
        Assert.Equal(StateRole.Active, LastState(view.GetInnerComponent(InnerComponentRole.CombineAll)!));
        Assert.True(list.instances.data[0].GetInnerComponent(InnerComponentRole.Merge)!.SceneObject.ActiveSelf);
        Assert.False(list.instances.data[3].GetInnerComponent(InnerComponentRole.Merge)!.SceneObject.ActiveSelf);
        Assert.False(stat.SceneObject.ActiveSelf);

        // Indexed by the number of picks already made: after the first pick two items are missing,
        // after the second one.
        string[] missing = ["x2", "x1"];
        for (var pick = 0; pick < 3; pick++)
        {
            // Rows are addressed by index during picking, so picked rows must keep their places in
            // the list.
            list.instances.data[pick].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
            game.Host.Step(1);
            // The third pick completes the recipe and shows the ready phrase instead of a missing
            // count, so there is no third entry to compare.
            if (pick < 2)
            {
                Assert.Contains(missing[pick], info.Value, StringComparison.Ordinal);
            }
        }

        Assert.Equal(LocalizationUtils.GetPhrase(ItemsMergePresenter.ReadyPhrase, "?"), info.Value);
        Assert.Equal(StateRole.Active, LastState(combine));
        Assert.Equal(StateRole.Selected, LastState(list.instances.data[0]));
        Assert.Equal(StateRole.Disabled, LastState(list.instances.data[3]));
        Assert.True(other.disabled.Value);
        Assert.True(stat.SceneObject.ActiveSelf);
        // Checks the shape only: a name, the present bonus, then the new figure in colour. The
        // pattern ends at the digits, so a closing tag after them would fail it.
        Assert.Matches(@"^.+ \+\d+ > <color=#3DDC2F>\d+$", stat.GetText(TextRole.Description)!.Value);
        var places = view.GetContainer(ContainerRole.Slots)!;
        // The first pick sits in the source slot, so the second and third fill places 0 and 1. The
        // last place stays an unfilled preview, with its inner item disabled.
        Assert.Equal(StateRole.Selected, LastState(places.instances.data[0]));
        Assert.Equal(StateRole.Selected, LastState(places.instances.data[1]));
        Assert.Equal(StateRole.Active, LastState(places.instances.data[2]));
        Assert.Equal(StateRole.Disabled, LastState(places.instances.data[2].GetInnerComponent(InnerComponentRole.Item)!));
        Assert.Equal(StateRole.Selected, LastState(view.GetInnerComponent(InnerComponentRole.Source)!));
        Assert.Equal(StateRole.Selected, LastState(view.GetInnerComponent(InnerComponentRole.Output)!));

        var refreshes = 0;
        using var listening = Merge.refresh.Subscribe((_, _) => refreshes++);
        combine.GetButton(ButtonRole.Merge)!.Button!.OnClick.Invoke();
        game.Host.Step(1);

        var result = Assert.Single(Inventory.model.items, item => item.Rarity == Rarity.Uncommon);
        Assert.Equal(ItemKeys.HULL_REINFORCED, result.data.key.Value);
        // Five items less three consumed plus one made: the new hull, the sail and the Immortal
        // hull.
        Assert.Equal(3, Inventory.model.items.Count);
        Assert.False(other.disabled.Value);
        Assert.Equal(ItemsMergePresenter.InfoText(0), info.Value);
        Assert.False(stat.SceneObject.ActiveSelf);

        // Closing the reward window has the merge window draw again.
        var rewards = ui.Get<RewardsPresenter>(RewardsPresenter.WindowKey)!;
        Assert.True(game.Host.StepUntil(() => rewards.Opened, 60 * 5));
        Assert.True(game.Host.StepUntil(() => rewards.view!.GetButtons(ButtonRole.Close).All(b => b.Interactable), 60));
        // The merge may already have raised refreshes, so the count restarts here and only those
        // after the close click are measured.
        refreshes = 0;
        rewards.view!.GetButtons(ButtonRole.Close)[0].Click();
        Assert.True(game.Host.StepUntil(() => refreshes > 0, 60));
        // Three items are owned but two are listed, since the Immortal hull is still left out.
        Assert.Equal(2, list.instances.length);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void MergeAllMergesEverythingAndClosingTheWindowDropsAHalfPick()
    {
        var ui = Ctx.Get<UIModule>();
        // Seven is two full merges and one left over, and also leaves room for an incomplete pick
        // of two first.
        for (var i = 0; i < 7; i++)
        {
            Inventory.CreateItem(ItemKeys.CANNONBALL_FIRE, Rarity.Epic, newItem: false);
        }

        ui.Open(ItemsMergePresenter.WindowKey, Ctx);
        game.Host.Step(3);
        var view = ui.Get<ItemsMergePresenter>(ItemsMergePresenter.WindowKey)!.view!;
        var list = view.GetContainer(ContainerRole.Items)!;
        list.instances.data[0].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        list.instances.data[1].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        // The window closes with two of three items picked, and the selection lives in the merge
        // model, so it would outlast the window unless closing cleared it.
        ui.Close(ItemsMergePresenter.WindowKey, Ctx);
        game.Host.Step(10);

        Assert.Empty(Merge.selectedItems);
        // Both marks matter: markedForMerge on the two picked items and disabled on those that did
        // not fit the recipe.
        Assert.All(Inventory.model.items, item => Assert.False(item.markedForMerge || item.disabled.Value));

        ui.Open(ItemsMergePresenter.WindowKey, Ctx);
        game.Host.Step(3);
        // The view is fetched again after reopening instead of relying on the one from before the
        // close.
        view = ui.Get<ItemsMergePresenter>(ItemsMergePresenter.WindowKey)!.view!;
        Assert.Equal(ItemsMergePresenter.InfoText(0), view.view!.GetText(TextRole.Description)!.Value);
        Assert.All(view.GetContainer(ContainerRole.Items)!.instances, row => Assert.Equal(StateRole.Active, LastState(row)));
        view.GetInnerComponent(InnerComponentRole.CombineAll)!.GetButton(ButtonRole.Merge)!.Button!.OnClick.Invoke();
        game.Host.Step(1);

        // Two Legendary items are too few to merge again, so the pass stops with them and the one
        // spare Epic.
        Assert.Equal(2, Inventory.model.items.Count(item => item.Rarity == Rarity.Legendary));
        Assert.Equal(1, Inventory.model.items.Count(item => item.Rarity == Rarity.Epic));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The newest entry in the history is the present state. The component must have been given a
    /// state before, as an empty history has no last entry.
    /// </summary>
    private static StateRole LastState(VantalComponent component) => (StateRole)component.StateHistory[^1];
}
