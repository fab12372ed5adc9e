using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>A building of the booted game: its looks follow its state, its bar shows while the ship is at its dock, and a price hangs over it.</summary>
[Collection("GameContext")]
public sealed class BuildingsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheMarketShowsItsLookItsBarAtTheDockAndAPriceThatItsBarSpends()
    {
        var ctx = game.Ctx;
        var market = ctx.Get<SceneRoot>().marketCore;
        var state = UnlockDevKeys.StateOf(ctx, market);

        state.SetState(UnlockState.Unlocked, ctx);
        Assert.Equal((true, false), (market.unlockState[0].ActiveSelf, market.openState[0].ActiveSelf));
        state.SetState(UnlockState.Open, ctx);
        Assert.Equal((false, true), (market.unlockState[0].ActiveSelf, market.openState[0].ActiveSelf));

        // Sail into the dock: the bar comes two units above the building, on screen, and its button runs the building's action.
        var ship = ctx.GetBin<CharacterCore>().Instance();
        var dock = market.zone!.Transform.Position;
        Teleport(ship, dock);
        Assert.True(game.Host.StepUntil(() => market.actionBar.instance != null, 60), "no action bar came at the dock");
        Assert.Equal(new Vector3(0f, 2f, 0f), market.actionBar.Offset);
        market.actionBar.instance!.btn.Click();
        Assert.True(ctx.Get<_Brinemark.UI.Scripts.UIModule>().Get<_Brinemark.UI.Scripts.BasePresenter>(MarketCore.WindowKey)!.Opened, "the bar opened no market window");
        ctx.Get<_Brinemark.UI.Scripts.UIModule>().Close(MarketCore.WindowKey, ctx);

        Teleport(ship, dock + new Vector3(60f, 0f, 0f));
        Assert.True(game.Host.StepUntil(() => market.actionBar.instance == null && !market.enteredTrigger, 60), "the bar stayed after the ship left");

        // A price of 5 coins over the building, paid from its bar once the player has it.
        state.SetState(UnlockState.Unlocked, ctx);
        var price = UnlockDevKeys.AttachPrice(ctx, market);
        var bar = market.UnlockBar!;
        Assert.Equal(new Vector3(0f, 8f, 0f), bar.Offset);
        Assert.Equal("<sprite=\"Money\" index=0> 5", bar.ButtonText);
        var money = ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value;
        money.Value = 12;
        Assert.True(game.Host.StepUntil(() => bar.instance != null, 60), "the price bar never showed");
        bar.instance!.button.Click();
        Assert.Equal(7, money.Value);
        Assert.Equal(UnlockState.Open, (UnlockState)state.State.Value);
        Assert.True(price.done);

        // Opened while the ship waits at the dock (a price paid there), the action bar comes at once; locked again, it goes.
        state.SetState(UnlockState.Unlocked, ctx);
        Teleport(ship, dock);
        Assert.Null(market.actionBar.instance);
        state.SetState(UnlockState.Open, ctx);
        Assert.True(game.Host.StepUntil(() => market.actionBar.instance != null, 10), "opening at the dock brought no action bar");
        state.SetState(UnlockState.Unlocked, ctx);
        Assert.True(game.Host.StepUntil(() => market.actionBar.instance == null, 10), "the action bar stayed on a building no longer open");
    }

    private void Teleport(CharacterCore ship, Vector3 to)
    {
        ship.root.Position = new Vector3(to.X, ship.root.Position.Y, to.Z);
        game.Host.Step(3);
    }
}
