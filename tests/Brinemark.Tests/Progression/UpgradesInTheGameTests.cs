/*
 * Takes the ship upgrades through a booted game, from the building's action bar and the window's
 * rows to the damage dealt and the state after a restart. OpenWindow finds the upgrades window
 * among the open ones, Rows reads its list and Label reads one text of a row. Rows are picked by
 * position, so the tests depend on the order of the upgrades: 0 is Damage, 4 the extra cannon and
 * 5 Speed. After a click or a move the tests step the host, so the game can react before they
 * look.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.Combat;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>The ship upgrades in the game booted by its launcher: the building, the window, the ship's guns and the save.</summary>
[Collection("GameContext")]
public sealed class UpgradesInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBuildingIsTheModelsAndItsBarOpensTheWindowOnceOpen()
    {
        var ctx = game.Ctx;
        var root = ctx.Get<SceneRoot>();
        var model = ctx.Get<UpgradesRepository>().model;
        var hash = KeyHash.Of("UPGRADES");

        // The key bin, the repository and the building must share one model object. Otherwise a
        // state set through one would not reach the others.
        Assert.Same(model, ctx.GetKeyBin<IUnlockState>().Get(hash));
        Assert.Contains(root.upgradesCore, ctx.GetMultiKeyBin<IUnlockCore>().Get(hash)!);
        Assert.Same(model, root.upgradesCore.state);
        Assert.Equal("UPGRADES", root.upgradesCore.actionBar.Text);

        model.SetState(UnlockState.Open, ctx);
        var ship = Ship(ctx);
        // Puts the ship straight into the building's zone. The steps that follow let the zone
        // notice it and show the bar.
        ship.root.Position = root.upgradesCore.zone!.Transform.Position;
        game.Host.Step(5);

        Assert.True(root.upgradesCore.actionBar.show, "the ship in the dock zone shows no bar");
        root.upgradesCore.actionBar.Action();
        game.Host.Step(3);
        Assert.NotNull(OpenWindow(ctx));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void BuyingDamageInTheWindowRaisesWhatTheShipDealsAndARestartKeepsIt()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        Assert.Equal(10, ship.StatValue(StatType.Damage), 6);
        // Measured before the purchase, as the baseline for the comparison further down.
        var before = LeastHit(ctx, ship);

        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1_000 });
        ctx.Get<UIModule>().Open(UpgradesPresenter.WindowKey, ctx);
        game.Host.Step(3);
        var rows = Rows(ctx);
        Assert.Equal(9, rows.instances.length);
        var damageRow = rows.instances.data[0];
        Assert.Equal("LVL 0/500", Label(damageRow, TextRole.Level));
        Assert.Equal("10 > <color=#0BA10B>11", Label(damageRow, TextRole.Value));
        // Speed itself is not bought here, so a changed price text in its row shows that a
        // purchase refreshes the other rows too.
        var speedPriceBefore = Label(rows.instances.data[5], TextRole.Price);

        damageRow.GetButton(ButtonRole.Upgrade)!.Button!.OnClick.Invoke();
        game.Host.Step(3);

        var upgrade = ctx.Get<UpgradesRepository>().model.modifiers[0];
        Assert.Equal(1, upgrade.Level);
        Assert.Equal("LVL 1/500", Label(damageRow, TextRole.Level));
        Assert.NotEqual(speedPriceBefore, Label(rows.instances.data[5], TextRole.Price));
        Assert.Equal(11, ship.StatValue(StatType.Damage), 6);
        var after = LeastHit(ctx, ship);
        Assert.True(after > before, "the ship hits for " + after + " after the upgrade, " + before + " before");

        var again = game.Restart();

        Assert.Equal(1, again.Get<UpgradesRepository>().model.modifiers[0].Level);
        // The restart builds another ship, so it is looked up in the new context. Its 11 has to
        // come from the saved level.
        Assert.Equal(11, Ship(again).StatValue(StatType.Damage), 6);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ShortMoneyPaintsThePriceRedAMaxedRowReadsMaxAndTheTabSurvivesReopening()
    {
        var ctx = game.Ctx;
        var model = ctx.Get<UpgradesRepository>().model;
        var barrel = model.Find(StatType.ExtraCannon)!;
        // Writes the level directly and skips the purchase, so Refresh is called by hand before
        // the window opens.
        barrel.data.level.Value = barrel.Config.maxLevel;
        barrel.Refresh();
        var ui = ctx.Get<UIModule>();
        ui.Open(UpgradesPresenter.WindowKey, ctx);
        game.Host.Step(3);

        var rows = Rows(ctx);
        var maxed = rows.instances.data[4];
        Assert.Equal("MAX", Label(maxed, TextRole.Price));
        // The barrel value is 1 at level 0 and grows by one for each of six levels, which makes 7.
        // A maxed row shows no next value.
        Assert.Equal("7", Label(maxed, TextRole.Value));
        Assert.False(maxed.GetButton(ButtonRole.Upgrade)!.Button!.Interactable);
        Assert.Contains("<color=#FF6666>", Label(rows.instances.data[0], TextRole.Price), StringComparison.Ordinal);
        // A price out of reach is painted but its button still takes clicks; only the maxed row
        // has a disabled button.
        Assert.True(rows.instances.data[0].GetButton(ButtonRole.Upgrade)!.Button!.Interactable);

        var tabs = OpenWindow(ctx)!.view!.GetInnerComponent(InnerComponentRole.Toggle)!.GetContainer(ContainerRole.Slots)!.container!;
        Assert.Equal(2, tabs.instances.length);
        var resources = ctx.Get<ResourcesRepository>();
        // Taken with the window open and its rows filled, so the count after the tab switches can
        // be compared with it.
        var listeners = resources.onChange.GetInvocationList().Length;
        var guide = OpenWindow(ctx)!.view!.GetInnerComponent(InnerComponentRole.Stat)!;
        Assert.False(guide.SceneObject.ActiveSelf);
        // Three rounds over both tabs end on the second one, which is why the state is 1 and the
        // guide is visible afterwards.
        for (var i = 0; i < 3; i++)
        {
            tabs.instances.data[0].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
            tabs.instances.data[1].GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        }

        game.Host.Step(2);
        Assert.Equal(1, model.state.Value);
        Assert.True(guide.SceneObject.ActiveSelf);
        Assert.Equal(9, Rows(ctx).instances.length);

        // Each switch fills the rows again; the rows of the fill before stop listening, or every switch adds nine listeners.
        Assert.Equal(listeners, resources.onChange.GetInvocationList().Length);

        ui.Close(UpgradesPresenter.WindowKey, ctx);
        game.Host.Step(10);
        // The chosen tab lives in the model's state and not in the window, so reopening starts on
        // the second tab with the guide shown.
        ui.Open(UpgradesPresenter.WindowKey, ctx);
        game.Host.Step(3);
        Assert.Equal(1, model.state.Value);
        Assert.True(OpenWindow(ctx)!.view!.GetInnerComponent(InnerComponentRole.Stat)!.SceneObject.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>The smallest of five hits of the ship's guns on the practice target, as the floating numbers show them.</summary>
    private double LeastHit(GameContext ctx, CharacterCore ship)
    {
        var range = ctx.Get<CombatDevSpawner>();
        // The target is spawned once and used again on the next call, so the hits before and after
        // an upgrade land on the same target.
        if (range.target == null)
        {
            range.Spawn(ctx.Get<SceneRoot>().spawn.Position + new Vector3(-4.5f, 0f, 16f));
            game.Host.Step(2);
        }

        var target = range.target!;
        // Only numbers with the key of this attacker and target count, so other hits in the game
        // cannot lower the result.
        var key = ApplyDamageSubsystem.PairKey(ship, target);
        var least = double.MaxValue;
        using var numbers = new Recorder<SpawnFloatingTextCommand>(ctx, c => least = c.key == key ? Math.Min(least, c.value) : least);
        // The ship has a crit chance, so a single hit may come out larger than usual. Taking the
        // least of five makes the comparison steadier.
        for (var i = 0; i < 5; i++)
        {
            ctx.Execute(new ApplyDamageCommand(ship, target, default));
            game.Host.Step(1);
        }

        // The starting value is still there when no number was recorded, and that must fail here
        // instead of passing as a huge hit.
        Assert.NotEqual(double.MaxValue, least);
        return least;
    }

    private static string Label(VantalComponent row, TextRole role) => row.GetText(role)!.Value;

    /// <summary>
    /// Returns null while the upgrades window is closed. Callers that read from the result need it
    /// open first.
    /// </summary>
    private static BasePresenter? OpenWindow(GameContext ctx)
    {
        foreach (var presenter in ctx.Get<UIModule>().OpenWindows)
        {
            if (presenter.key == UpgradesPresenter.WindowKey)
            {
                return presenter;
            }
        }

        return null;
    }

    private static BaseContainerView Rows(GameContext ctx) => OpenWindow(ctx)!.view!.GetContainer(ContainerRole.Stats)!;

    /// <summary>
    /// Insists on exactly one ship in the bin, so index 0 cannot pick the wrong one.
    /// </summary>
    private static CharacterCore Ship(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Assert.Equal(1, ships.elems.length);
        return ships.elems.data[0];
    }

}
