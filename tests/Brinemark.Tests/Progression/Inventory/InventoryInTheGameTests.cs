using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>The equipment in the game booted by its launcher: the shipyard, the HUD's shipyard button and badge, the ship's stats and the save.</summary>
[Collection("GameContext")]
public sealed class InventoryInTheGameTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-inventory-").FullName;
    private HeadlessHost host = new();

    public InventoryInTheGameTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheShipyardIsTheInventoryModelAndTheHudButtonFollowsItsState()
    {
        var ctx = Boot();
        var root = ctx.Get<SceneRoot>();
        var model = ctx.Get<InventoryRepository>().model;
        var hash = KeyHash.Of("SHIPYARD");

        Assert.Same(model, ctx.GetKeyBin<IUnlockState>().Get(hash));
        Assert.Contains(root.shipyardCore, ctx.GetMultiKeyBin<IUnlockCore>().Get(hash)!);
        Assert.Same(model, root.shipyardCore.state);
        Assert.Equal("SHIPYARD", root.shipyardCore.actionBar.Text);

        var button = HudView(ctx).GetInnerComponent(InnerComponentRole.Shipyard)!;
        Assert.False(button.SceneObject.ActiveSelf);
        model.SetState(UnlockState.Open, ctx);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheBadgeShowsWhileTheFittedItemCanBeUpgraded()
    {
        var ctx = Boot();
        var inventory = ctx.Get<InventoryRepository>();
        var dot = HudView(ctx).GetInnerComponent(InnerComponentRole.Shipyard)!.GetInnerComponent(InnerComponentRole.Mention)!;
        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, newItem: true)!;
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000_000 });
        Assert.False(dot.SceneObject.ActiveSelf);
        Assert.False(hull.canUpgrade.Value);

        inventory.model.EquipItem(hull, ctx);

        Assert.True(dot.SceneObject.ActiveSelf);
        Assert.True(hull.canUpgrade.Value);
        inventory.model.UnequipItem(hull, ctx);
        Assert.False(dot.SceneObject.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ASaveWithItemsReloadsWithTheFittedItemsOnTheShip()
    {
        var ctx = Boot();
        var ship = Ship(ctx);
        var health = ship.StatValue(StatType.Health);
        var damage = ship.StatValue(StatType.Damage);
        var inventory = ctx.Get<InventoryRepository>();
        var ball = inventory.CreateItem(ItemKeys.CANNONBALL_FIRE, 4, newItem: true)!;
        var hull = inventory.CreateItem(ItemKeys.HULL_NORMAL, 0, newItem: false)!;
        inventory.CreateItem(ItemKeys.SAIL_NORMAL, 2, newItem: true);
        inventory.model.EquipItem(ball, ctx);
        inventory.model.EquipItem(hull, ctx);
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000_000 });
        Assert.True(ball.TryUpgrade(ctx, false, false));
        var fittedDamage = ship.StatValue(StatType.Damage);
        var fittedHealth = ship.StatValue(StatType.Health);
        Assert.Equal(damage + ball.statModifiers[0].modifier.value, fittedDamage, 3);
        Assert.Equal(health + 77, fittedHealth, 6);

        host.Loop.Application.SetFocus(false);
        host.Dispose();
        GameContext.ResetForTests();
        host = new HeadlessHost();
        var again = Boot();

        // The shipyard badge asks whether anything can merge, which sorts the item list: compare in key order.
        var model = again.Get<InventoryRepository>().model;
        Assert.Equal(
            [(ItemKeys.CANNONBALL_FIRE, 4, true, 2), (ItemKeys.HULL_NORMAL, 0, true, 1), (ItemKeys.SAIL_NORMAL, 2, false, 1)],
            model.items.Select(i => (i.data.key.Value, i.data.rarity.Value, i.data.equipped.Value, i.Level)).OrderBy(i => i.Item1, StringComparer.Ordinal));
        Assert.Equal(fittedDamage, Ship(again).StatValue(StatType.Damage), 6);
        Assert.Equal(fittedHealth, Ship(again).StatValue(StatType.Health), 6);
        Assert.Equal(ItemKeys.CANNONBALL_FIRE, model.Equipped(ItemType.CannonBall)!.data.key.Value);
        Assert.Empty(log.Errors);
    }

    private static UIView HudView(GameContext ctx) => ctx.Get<UIModule>().Get<BasePresenter>(UiFeature.HudKey)!.view!;

    private static CharacterCore Ship(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Assert.Equal(1, ships.elems.length);
        return ships.elems.data[0];
    }

    private GameContext Boot()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), "loading never completed: " + string.Join(" | ", log.Errors));
        host.Step(2);
        return boot.gameContext!;
    }
}
