/*
 * Boots the whole game for each test and checks the equipment as a player meets it: dock zone, HUD
 * button, windows, ship stats and reload. xUnit builds a new instance per test, so each starts
 * with its own booted game. Tests change state through the repositories, the inventory model or
 * button clicks, step the host where windows must catch up, then compare labels, icons and active
 * flags with the models. The helpers at the end find windows, HUD and ship through the context.
 * Every test ends by requiring an empty error log, so a logged error fails it even when the values
 * match.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>The equipment in the game booted by its launcher: the shipyard, the HUD's shipyard button and badge, the ship's stats and the save.</summary>
[Collection("GameContext")]
public sealed class InventoryInTheGameTests : IDisposable
{
    /// <summary>
    /// The game boots while the test object is constructed, so it is already running when the body
    /// of a test starts.
    /// </summary>
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One model is reached by three routes: the repository, the unlock-state bin under the hash of
    /// SHIPYARD, and the scene's shipyard core. Reference equality matters, because state set on a
    /// separate copy would not reach the HUD button.
    /// </summary>
    [Fact]
    public void TheShipyardIsTheInventoryModelAndTheHudButtonFollowsItsState()
    {
        var ctx = game.Ctx;
        var root = ctx.Get<SceneRoot>();
        var model = ctx.Get<InventoryRepository>().model;
        var hash = KeyHash.Of("SHIPYARD");

        Assert.Same(model, ctx.GetKeyBin<IUnlockState>().Get(hash));
        Assert.Contains(root.shipyardCore, ctx.GetMultiKeyBin<IUnlockCore>().Get(hash)!);
        Assert.Same(model, root.shipyardCore.state);
        Assert.Equal("SHIPYARD", root.shipyardCore.actionBar.Text);

        var button = HudView(ctx).GetInnerComponent(InnerComponentRole.Shipyard)!;
        // The button starts hidden and is shown by SetState with no host step in between, so it
        // reacts to the state change itself.
        Assert.False(button.SceneObject.ActiveSelf);
        model.SetState(UnlockState.Open, ctx);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The badge has two causes, an affordable upgrade of a fitted item and a possible merge. The
    /// test raises them one after the other.
    /// </summary>
    [Fact]
    public void TheBadgeShowsWhileTheFittedItemCanBeUpgraded()
    {
        var ctx = game.Ctx;
        var inventory = ctx.Get<InventoryRepository>();
        var dot = HudView(ctx).GetInnerComponent(InnerComponentRole.Shipyard)!.GetInnerComponent(InnerComponentRole.Mention)!;
        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, newItem: true)!;
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000_000 });
        // Money alone is not enough: the hull could be paid for, yet canUpgrade stays false until
        // it is fitted.
        Assert.False(dot.SceneObject.ActiveSelf);
        Assert.False(hull.canUpgrade.Value);

        inventory.model.EquipItem(hull, ctx);

        Assert.True(dot.SceneObject.ActiveSelf);
        Assert.True(hull.canUpgrade.Value);
        // Taking the hull out removes the first cause, so the badge can return below only because
        // of the merge.
        inventory.model.UnequipItem(hull, ctx);
        Assert.False(dot.SceneObject.ActiveSelf);

        // Three equal items can be merged: the badge shows, and so does the inventory window's merge mark.
        for (var i = 0; i < 3; i++)
        {
            inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, newItem: true);
        }

        // The sails were added through the repository, and Refresh notifies the model's listeners
        // before the badge is read.
        inventory.model.Refresh();
        Assert.True(dot.SceneObject.ActiveSelf);
        Assert.True(ctx.Get<ItemsMergeRepository>().model.canMergeAll.Value);
        ctx.Get<UIModule>().Open(InventoryPresenter.WindowKey, ctx);
        game.Host.Step(3);
        var mark = ctx.Get<UIModule>().Get<BasePresenter>(InventoryPresenter.WindowKey)!.view!.GetInnerComponent(InnerComponentRole.Merge)!.GetInnerComponent(InnerComponentRole.Mention)!;
        Assert.True(mark.SceneObject.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ASaveWithItemsReloadsWithTheFittedItemsOnTheShip()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        // Both stats are read before anything is fitted, so the equipment's share can be checked
        // as a difference from the ship's own values.
        var health = ship.StatValue(StatType.Health);
        var damage = ship.StatValue(StatType.Damage);
        var inventory = ctx.Get<InventoryRepository>();
        var ball = inventory.CreateItem(ItemKeys.CANNONBALL_FIRE, 4, newItem: true)!;
        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, newItem: false)!;
        inventory.CreateItem(ItemKeys.SAIL_NORMAL, 2, newItem: true);
        inventory.model.EquipItem(ball, ctx);
        inventory.model.EquipItem(hull, ctx);
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000_000 });
        // Levels belong to the item type, so this upgrade takes cannonballs to level 2 and leaves
        // hulls and sails at 1. The reload below expects exactly 2, 1 and 1.
        Assert.True(ball.TryUpgrade(ctx, false, false));
        var fittedDamage = ship.StatValue(StatType.Damage);
        var fittedHealth = ship.StatValue(StatType.Health);
        Assert.Equal(damage + ball.statModifiers[0].modifier.value, fittedDamage, 3);
        // A common hull at level 1 gives 11 × 0.7 × 10 = 77 Health.
        Assert.Equal(health + 77, fittedHealth, 6);

        // Restart hands back a new context. Repository, model and ship must be fetched from it
        // again, because the earlier variables still point into the run that ended.
        var again = game.Restart();

        var model = again.Get<InventoryRepository>().model;
        // Items are ordered by key with an ordinal comparison, so the check does not depend on the
        // order in which the save returns them.
        Assert.Equal(
            [(ItemKeys.CANNONBALL_FIRE, 4, true, 2), (ItemKeys.HULL_NORMAL, 0, true, 1), (ItemKeys.SAIL_NORMAL, 2, false, 1)],
            model.items.OrderBy(i => i.data.key.Value, StringComparer.Ordinal).Select(i => (i.data.key.Value, i.data.rarity.Value, i.data.equipped.Value, i.Level)));
        Assert.Equal(fittedDamage, Ship(again).StatValue(StatType.Damage), 6);
        Assert.Equal(fittedHealth, Ship(again).StatValue(StatType.Health), 6);
        Assert.Equal(ItemKeys.CANNONBALL_FIRE, model.Equipped(ItemType.CannonBall)!.data.key.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheShipyardBarOpensTheInventoryWithItsSlotsSortedItemsAndLiveHeadlineStats()
    {
        var ctx = game.Ctx;
        var inventory = ctx.Get<InventoryRepository>();
        var model = inventory.model;
        // The hull will be fitted and the other three stay loose. They are created with rarities
        // 0, 2 and 3, so a list in creation order would fail the sorting check.
        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, newItem: false)!;
        inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, newItem: true);
        inventory.CreateItem(ItemKeys.CANNONBALL_FIRE, 2, newItem: false);
        var storm = inventory.CreateItem(ItemKeys.SAIL_LIGHTNING, 3, newItem: true)!;
        model.EquipItem(hull, ctx);
        model.SetState(UnlockState.Open, ctx);
        var root = ctx.Get<SceneRoot>();
        // The ship is put straight into the dock zone, and the steps let the zone notice it and
        // raise the bar.
        Ship(ctx).root.Position = root.shipyardCore.zone!.Transform.Position;
        game.Host.Step(5);

        Assert.True(root.shipyardCore.actionBar.show, "the ship in the dock zone shows no bar");
        root.shipyardCore.actionBar.Action();
        game.Host.Step(3);

        var view = Window(ctx, InventoryPresenter.WindowKey).view!;
        var slots = view.GetContainer(ContainerRole.Slots)!.instances;
        Assert.Equal(3, slots.length);
        // Slots come in the order cannonball, sail, hull, so with just a hull fitted only index 2
        // shows an item.
        Assert.False(Shown(slots.data[0].GetInnerComponent(InnerComponentRole.Item)));
        Assert.False(Shown(slots.data[1].GetInnerComponent(InnerComponentRole.Item)));
        var fitted = slots.data[2].GetInnerComponent(InnerComponentRole.Item)!;
        Assert.True(Shown(fitted));
        Assert.Equal(IconKeys.HULL_COMMON, Icon(fitted));
        Assert.Equal("<size=60%>LVL<size=100%>1", Label(fitted, TextRole.Level));

        var rows = view.GetContainer(ContainerRole.Items)!.instances.ToArray();
        // The highest rarity comes first: 3, 2, 0. The fitted hull is absent because it is shown
        // in its slot instead.
        Assert.Equal([IconKeys.SAILS_LIGHTNING, IconKeys.CANNONBALL_FIRE, IconKeys.SAILS_NORMAL], rows.Select(Icon));
        Assert.All(rows, r => Assert.Equal(string.Empty, Label(r, TextRole.Level)));
        Assert.Equal(UIExtensions.RarityToBackground(Rarity.Epic), rows[0].GetImage(ImageRole.Background)!.Image!.Sprite!.Name);

        var headline = view.GetContainer(ContainerRole.Stats)!.instances;
        // Index 0 of the headline is Damage and index 1 is Health. The same component is read
        // again after the next fitting, which shows that the open window updates in place.
        var health = headline.data[1];
        Assert.Equal(FloatExtension.Format(Ship(ctx).StatValue(StatType.Health)), Label(health, TextRole.Value));
        model.EquipItem(storm, ctx);
        game.Host.Step(1);
        Assert.Equal(FloatExtension.Format(Ship(ctx).StatValue(StatType.Health)), Label(health, TextRole.Value));
        Assert.True(Shown(slots.data[1].GetInnerComponent(InnerComponentRole.Item)));
        // Fitting the storm sail moves it from the list to slot 1, so three rows become two.
        Assert.Equal(2, view.GetContainer(ContainerRole.Items)!.instances.length);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheItemWindowFitsUpgradesAndTakesOutAndTheHeadlineStatsFollow()
    {
        var ctx = game.Ctx;
        var inventory = ctx.Get<InventoryRepository>();
        var ball = inventory.CreateItem(ItemKeys.CANNONBALL_NORMAL, 1, newItem: true)!;
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000_000 });
        var ui = ctx.Get<UIModule>();
        ui.Open(InventoryPresenter.WindowKey, ctx);
        game.Host.Step(3);
        var inventoryView = Window(ctx, InventoryPresenter.WindowKey).view!;
        var damage = inventoryView.GetContainer(ContainerRole.Stats)!.instances.data[0];
        // This is the damage without the ball. Later sums start from it, and the test must return
        // to it at the end.
        var before = Ship(ctx).StatValue(StatType.Damage);

        // The ball is the only item and is not fitted, so it is row 0. Opening its window also
        // clears its new mark, as checked below.
        Click(inventoryView.GetContainer(ContainerRole.Items)!.instances.data[0], ButtonRole.Open);
        game.Host.Step(3);
        var item = Window(ctx, ItemPresenter.WindowKey);
        Assert.Same(ball, ((ItemPresenter)item).model);
        Assert.False(ball.data.newItem.Value);
        Assert.Equal("LVL 1/200", Label(item.view!.view!, TextRole.Level));
        Assert.Contains("Upgrade", Label(item.view.view!, TextRole.Price), StringComparison.Ordinal);
        // Each line shows the present value and the one after the next upgrade: 1.15 × 1.1 × 30 ×
        // 1.4 = 53.13 at level 1, and 57.96 with 1.2 in place of 1.1. The text cuts to one decimal
        // and does not round, so 57.96 reads 57.9.
        Assert.Equal(["+53.1 > <color=#3DDC2F>57.9", "+11 > <color=#3DDC2F>12"], Lines(item).Select(l => Label(l, TextRole.Value)));

        Click(item.view.view!, ButtonRole.Equip);
        game.Host.Step(3);
        // Fitting closes the item window, which is why it is opened again from the slot before the
        // upgrade.
        Assert.False(item.Opened);
        Assert.True(ball.data.equipped.Value);
        Assert.Equal(before + 53.13, Ship(ctx).StatValue(StatType.Damage), 3);
        Assert.Equal(FloatExtension.Format(before + 53.13), Label(damage, TextRole.Value));

        var slot = inventoryView.GetContainer(ContainerRole.Slots)!.instances.data[0].GetInnerComponent(InnerComponentRole.Item)!;
        Click(slot, ButtonRole.Open);
        game.Host.Step(3);
        var money = ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value;
        Click(item.view!.view!, ButtonRole.Upgrade);
        game.Host.Step(2);
        Assert.Equal(2, ball.Level);
        Assert.True(ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value < money);
        Assert.Equal("LVL 2/200", Label(item.view.view!, TextRole.Level));
        Assert.Equal("<size=60%>LVL<size=100%>2", Label(slot, TextRole.Level));
        // The level 2 value replaces the level 1 value: the total is before + 57.96, not before +
        // 53.13 + 57.96.
        Assert.Equal(before + 57.96, Ship(ctx).StatValue(StatType.Damage), 3);
        Assert.Equal(FloatExtension.Format(before + 57.96), Label(damage, TextRole.Value));

        // Writing the level directly skips the 198 purchases between 2 and 200. Money is added and
        // the host stepped before the labels are read.
        ball.level.Value = 200;
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1 });
        game.Host.Step(1);
        Assert.Equal("LVL 200 (MAX)", Label(item.view.view!, TextRole.Level));
        Assert.Equal("MAX", Label(item.view.view!, TextRole.Price));
        Assert.False(item.view.view!.GetButton(ButtonRole.Upgrade)!.Button!.Interactable);
        // A full bar at the last level: 200 of 200 gives 1.
        Assert.Equal(1f, item.view.view!.GetSlider(SliderRole.Progress)!.Slider!.Value);

        Click(item.view.view!, ButtonRole.Unequip);
        game.Host.Step(3);
        Assert.False(item.Opened);
        Assert.False(ball.data.equipped.Value);
        Assert.Equal(before, Ship(ctx).StatValue(StatType.Damage), 3);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AClosedLineShowsItsLastLevelValueAtTheRarityThatOpensIt()
    {
        var ctx = game.Ctx;
        var storm = ctx.Get<InventoryRepository>().CreateItem(ItemKeys.SAIL_LIGHTNING, Rarity.Epic, newItem: false)!;
        ItemPresenter.Show(ctx, storm);
        game.Host.Step(3);

        // The sail's fourth line is still closed at Epic, while its first is open. Comparing the
        // two shows that the Unlock object is active for closed lines only.
        var evasion = Lines(Window(ctx, ItemPresenter.WindowKey))[3];
        Assert.Equal("+5%", Label(evasion, TextRole.Value));
        Assert.Equal("Unlocks at <color=#F1A002>Legendary", Label(evasion, TextRole.Description));
        Assert.True(evasion.Transform.Find("Unlock")!.SceneObject.ActiveSelf);
        Assert.False(Lines(Window(ctx, ItemPresenter.WindowKey))[0].Transform.Find("Unlock")!.SceneObject.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheStatsWindowListsEveryStatThePlayerSees()
    {
        var ctx = game.Ctx;
        ctx.Get<UIModule>().Open(InventoryPresenter.WindowKey, ctx);
        game.Host.Step(3);
        Click(Window(ctx, InventoryPresenter.WindowKey).view!.view!, ButtonRole.Stats);
        game.Host.Step(3);

        var rows = Window(ctx, StatsPresenter.WindowKey).view!.GetContainer(ContainerRole.Stats)!.instances.ToArray();
        var player = ctx.Get<PlayerRepository>().model;
        // Iterating the stats yields indexes into data, not the stats themselves, hence the lookup
        // before the hidden ones are dropped.
        var visible = player.stats.Select(i => player.stats.data[i]).Where(s => !s.hide).ToList();
        // The fixed count catches a stat that becomes hidden or visible by mistake. The comparison
        // below would miss it, since both sides would change together.
        Assert.Equal(16, rows.Length);
        Assert.Equal(visible.Select(s => s.ToString()), rows.Select(r => Label(r, TextRole.Value)));
        Assert.Equal("Damage", Label(rows[0], TextRole.Title));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ClosingTheInventoryClearsTheNewMarksAndTheHudButtonOpensIt()
    {
        var ctx = game.Ctx;
        var inventory = ctx.Get<InventoryRepository>();
        var fitted = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, newItem: true)!;
        var loose = inventory.CreateItem(ItemKeys.SAIL_NORMAL, 0, newItem: true)!;
        inventory.model.EquipItem(fitted, ctx);
        // The HUD button is hidden until the shipyard is open, so the state is set before the
        // click.
        inventory.model.SetState(UnlockState.Open, ctx);

        Click(HudView(ctx).GetInnerComponent(InnerComponentRole.Shipyard)!, ButtonRole.Open);
        game.Host.Step(3);
        var window = Window(ctx, InventoryPresenter.WindowKey);
        // The hull sits in its slot, so the loose sail is the only row and carries the badge.
        Assert.True(Shown(window.view!.GetContainer(ContainerRole.Items)!.instances.data[0].GetInnerComponent(InnerComponentRole.Badge)));
        Click(window.view!.view!, ButtonRole.Close);
        game.Host.Step(3);

        Assert.False(window.Opened);
        Assert.False(loose.data.newItem.Value);
        // Closing clears the mark of items in the list only; a fitted item keeps its own.
        Assert.True(fitted.data.newItem.Value);

        // The merge and draw buttons open their windows.
        var ui = ctx.Get<UIModule>();
        ui.Open(InventoryPresenter.WindowKey, ctx);
        game.Host.Step(3);
        var view = Window(ctx, InventoryPresenter.WindowKey).view!.view!;
        Click(view.GetInnerComponent(InnerComponentRole.Merge)!, ButtonRole.Merge);
        game.Host.Step(3);
        var merge = Window(ctx, ItemsMergePresenter.WindowKey);
        ui.Close(merge, ctx);
        game.Host.Step(10);
        Click(view, ButtonRole.Summon);
        game.Host.Step(3);
        // Called for its check alone: it fails unless the summon window exists and is open.
        Window(ctx, SummonPresenter.WindowKey);
        Assert.Empty(game.Log.Errors);
    }

    private static VantalComponent[] Lines(BasePresenter item) => item.view!.GetContainer(ContainerRole.Stats)!.instances.ToArray();

    /// <summary>
    /// Runs the button's click listeners directly, with no pointer input. A view without a button
    /// of that role fails the test.
    /// </summary>
    private static void Click(VantalComponent view, ButtonRole role) => view.GetButton(role)!.Button!.OnClick.Invoke();

    private static string Label(VantalComponent view, TextRole role) => view.GetText(role)!.Value;

    private static string Icon(VantalComponent view) => view.GetImage(ImageRole.Icon)!.Image!.Sprite!.Name;

    /// <summary>
    /// ActiveInHierarchy is also false when a parent is inactive, so a component in a hidden window
    /// counts as not shown. A missing component fails the test instead of counting as hidden.
    /// </summary>
    private static bool Shown(VantalComponent? component) => Assert.IsType<VantalComponent>(component).SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Finds a presenter by its window key and requires it to be open, so callers can use its view
    /// straight away.
    /// </summary>
    private static BasePresenter Window(GameContext ctx, string key)
    {
        var presenter = ctx.Get<UIModule>().Get<BasePresenter>(key);
        Assert.NotNull(presenter);
        Assert.True(presenter.Opened, key + " is not open");
        return presenter;
    }

    private static UIView HudView(GameContext ctx) => ctx.Get<UIModule>().Get<BasePresenter>(UiFeature.HudKey)!.view!;

    /// <summary>
    /// Requires exactly one ship in the bin, so the stats read through it cannot come from some
    /// other character.
    /// </summary>
    private static CharacterCore Ship(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Assert.Equal(1, ships.elems.length);
        return ships.elems.data[0];
    }

}
