/*
 * Plays the contracts through the whole booted game, where ContractsTests drives the model alone.
 * Steps of the host move the game on, so a click or a state change is followed by a few frames
 * before its effect is read. The long test is one story in order: the board opens, contractors
 * appear, a contract is delivered, the countdown starts and a restart restores the rest; each part
 * needs the state left by the one before. The last test needs no booted game and samples the baked
 * sea instead. The shared collection keeps these tests from running in parallel with others of the
 * same collection.
 */
using System.Numerics;
using _Brinemark.Content.Levels;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Contracts;

/// <summary>The contracts in the game booted by its launcher: the board, the contractors on the water, the two windows, payment and VIP.</summary>
[Collection("GameContext")]
public sealed class ContractsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnOpenBoardPutsContractorsOnTheWaterAndDeliveringOnePaysMoneyAndScrollsAndStartsTheCountdown()
    {
        var ctx = game.Ctx;
        var root = ctx.Get<SceneRoot>();
        var board = ctx.Get<ContractsRepository>().model;
        // The board's state and its building are both registered under this hash, which is how the
        // two are joined.
        var hash = KeyHash.Of("CONTRACTS");
        Assert.Same(board, ctx.GetKeyBin<IUnlockState>().Get(hash));
        Assert.Contains(root.contractsCore, ctx.GetMultiKeyBin<IUnlockCore>().Get(hash)!);
        Assert.Same(board, root.contractsCore.state);
        Assert.Equal(9, board.Config.contractSpawns.Count);

        // Locked, nothing comes; open, the three first slots fill and their contractors stand by the home island.
        game.Host.Step(5);
        Assert.Equal(0, board.data.activeContracts.Value);
        board.SetState(UnlockState.Open, ctx);
        game.Host.Step(5);
        // The fourth slot stays empty because it needs the VIP pass.
        Assert.Equal([true, true, true, false], board.contracts.Select(c => c.Active));
        var home = board.Config.contractSpawns[0].position;
        foreach (var contract in board.contracts.Take(3))
        {
            var boat = contract.core!;
            Assert.True(contract.hasView);
            // Measured on the water plane, from the centre of the first spawn area.
            Assert.True(Vector2.Distance(new Vector2(boat.tr.Position.X, boat.tr.Position.Z), new Vector2(home.X, home.Z)) < 12f);
            Assert.Equal(new Vector3(1.5f), boat.tr.LocalScale);
            Assert.Equal("CONTRACT", boat.actionBar!.Text);
        }

        // Sailing up to a contractor shows its bar; its button opens the contract.
        var first = board.contracts[0];
        var ship = game.Ctx.GetBin<CharacterCore>().Instance();
        // The ship is set down 3 units from the contractor rather than sailed there, and it keeps
        // its own height.
        ship.root.Position = new Vector3(first.core!.tr.Position.X, ship.root.Position.Y, first.core.tr.Position.Z + 3f);
        Assert.True(game.Host.StepUntil(() => first.core.actionBar!.show, 60), "the contractor's bar never showed");

        // The board lists them; its show button focuses the camera on the contractor and closes the board.
        var ui = ctx.Get<UIModule>();
        var focuses = new System.Collections.Generic.List<FocusCameraProcess>();
        // Subscribed before the click, so the list keeps the focus request even if the game has
        // used it up by the time the test looks.
        ctx.GetBin<FocusCameraProcess>().SubOnAdd(new Heard<FocusCameraProcess>(focuses.Add));
        root.contractsCore.OnActionBar(ctx);
        game.Host.Step(2);
        var boardView = ui.Get<ContractsPresenter>(ContractsPresenter.WindowKey)!;
        var slots = boardView.view!.view!.GetContainer(ContainerRole.Slots)!.container!;
        // Four slots are shown though three contracts are open: the locked VIP slot has its place
        // too.
        Assert.Equal(4, slots.instances.length);
        var timer = boardView.view!.view!.GetInnerComponent(InnerComponentRole.Timer)!;
        // With three contracts the board is full for a player without the pass, so there is
        // nothing to count down to.
        Assert.False(timer.SceneObject.ActiveSelf, "a full board shows the countdown");
        Assert.True(slots.instances.data[3].GetInnerComponent(InnerComponentRole.VIP)!.SceneObject.ActiveSelf, "the VIP slot is not locked");
        // The second slot is used, so a button that led to the first contract would be caught by
        // the position compared below.
        slots.instances.data[1].GetButton(ButtonRole.Open)!.Button!.Click();
        game.Host.Step(2);
        Assert.False(boardView.Opened);
        Assert.Equal(board.contracts[1].data.position.GetValue(), Assert.Single(focuses).position);
        Assert.Equal("CONTRACT", focuses[0].title);

        // Short of cotton, the deliver button changes nothing; with all of it, the contract pays and the window closes.
        var resources = ctx.Get<ResourcesRepository>();
        // The mills of a new game are at level 0, so the contract asks for 15 of each good. Wood
        // and ore are covered here, and cotton is left out on purpose.
        resources.Add(new ResourceData { key = CurrencyKeys.WOOD, value = 15 });
        resources.Add(new ResourceData { key = CurrencyKeys.ORE, value = 15 });
        // Runs the action of the contractor's bar, which opens the window for this very contract.
        first.core!.actionBar!.Action();
        game.Host.Step(2);
        var contractView = ui.Get<ContractPresenter>(ContractPresenter.WindowKey)!;
        Assert.True(contractView.Opened);
        Assert.Same(first, contractView.model);
        var deliver = contractView.view!.view!.GetButton(ButtonRole.Action)!.Button!;
        deliver.Click();
        game.Host.Step(2);
        Assert.True(contractView.Opened);
        Assert.True(first.Active);

        resources.Add(new ResourceData { key = CurrencyKeys.COTTON, value = 15 });
        // The number of scrolls is drawn at random, so it is read from the contract before the
        // delivery.
        var scrolls = first.data.reward.GetOrCreate(CurrencyKeys.TREASURYSCROLL).amount.Value;
        var before = game.Host.Utc.UnixTime;
        deliver.Click();
        game.Host.Step(3);
        Assert.False(contractView.Opened);
        Assert.False(first.Active);
        Assert.Null(first.core);
        // One coin for each unit delivered: 3 goods of 15 make 45.
        Assert.Equal(45d, resources.Get(CurrencyKeys.MONEY).data.value.Value);
        Assert.Equal(scrolls, resources.Get(CurrencyKeys.TREASURYSCROLL).data.value.Value);
        Assert.Equal(0d, resources.Get(CurrencyKeys.COTTON).data.value.Value);
        // The stamp is in whole seconds and is taken some frames after the clock was read, hence
        // the slack on both sides.
        Assert.InRange(board.data.lastContractTime.Value, (long)before - 1, (long)before + 2);

        // The board now shows the countdown from an hour.
        root.contractsCore.OnActionBar(ctx);
        Assert.True(game.Host.StepUntil(() => boardView.Opened, 60 * 10), "the board did not open again");
        Assert.True(timer.SceneObject.ActiveSelf, "the countdown is off on a board with a free slot");
        // The lower limit leaves ten seconds for the frames spent since the delivery.
        Assert.InRange(board.remainingTime.Value, 3590, 3600);
        // The hour is shown only when a full hour is left; below that the text has minutes and
        // seconds alone.
        Assert.Matches(@"^Next contract in (01:00:00|59:[0-5]\d)$", timer.GetText(TextRole.Value)!.Value);
        Assert.Empty(game.Log.Errors);

        // A restart puts the two open contractors back on the water where they were.
        var kept = board.contracts[2].data.position.GetValue();
        ctx = game.Restart();
        game.Host.Step(3);
        // The restart gives a new context, so the board has to be fetched again from it.
        board = ctx.Get<ContractsRepository>().model;
        // The first slot stays empty, as its countdown is still running after the restart.
        Assert.Equal([false, true, true, false], board.contracts.Select(c => c.Active));
        Assert.Equal(kept, board.contracts[2].core!.tr.Position);
    }

    [Fact]
    public void BuyingTheVipPassOpensTheFourthContract()
    {
        var ctx = game.Ctx;
        var board = ctx.Get<ContractsRepository>().model;
        board.SetState(UnlockState.Open, ctx);
        game.Host.Step(3);
        // Checked before the purchase, so that the fourth contract can come only from the pass.
        Assert.Equal(3, board.data.activeContracts.Value);

        // The VIP slot opens with the product held in noAdsModel; no separate contract product is
        // bought.
        Assert.True(StoreRepository.Purchase(ctx, ctx.Get<StoreRepository>().model.noAdsModel.ProductId));
        game.Host.Step(3);

        Assert.Equal(4, board.data.activeContracts.Value);
        Assert.True(board.contracts[3].Active);
        Assert.True(board.contracts[3].hasView);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void EveryContractAreaLiesOnOpenWater()
    {
        using var host = new HeadlessHost();
        var level = LevelLoader.Load(LevelLoader.DefaultPath);
        LevelBuilder.Build(level);
        var mesh = LevelBuilder.BakeSea(host.Loop, level);
        // Nine areas, for islands 0 to 8 in this order.
        Assert.Equal(Enumerable.Range(0, 9), level.contractSpawnAreas.Select(a => a.island));
        var land = new System.Collections.Generic.List<string>();
        foreach (var area in level.contractSpawnAreas)
        {
            var h = area.size / 2f;
            // Tests the centre and the four corners. An area of size 12 is sampled at 0 and at 6
            // units to either side.
            foreach (var (dx, dz) in new[] { (0f, 0f), (-h, -h), (h, -h), (-h, h), (h, h) })
            {
                if (!mesh.IsWalkable(new Vector3(area.x + dx, 0f, area.z + dz)))
                {
                    // Collected rather than asserted on the spot, so one run names all the points
                    // that lie on land.
                    land.Add(area.key + " at " + dx + ", " + dz);
                }
            }
        }

        Assert.Empty(land);
    }

    private sealed class Heard<T>(Action<T> heard) : IOnBinAddElem<T>
    {
        public void OnBinAddElem(T elem) => heard(elem);
    }
}
