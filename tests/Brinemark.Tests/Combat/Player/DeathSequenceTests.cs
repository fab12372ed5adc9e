/*
 * Runs sinkings in a booted game and checks the order of effects, the fate of the cargo and the
 * guards against a double death or a second ship. Recorders subscribed to command bins write a
 * line to the shared order list as each command is added, which turns a chain spread over several
 * frames into one comparable list. A sinking is started by dropping the ship's health to zero or
 * below, or by executing the death command, and the host is then stepped so that the queued work
 * can run.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>What happens, and in which order, when the player's ship sinks.</summary>
[Collection("GameContext")]
public sealed class DeathSequenceTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);
    /// <summary>
    /// Shared by the recorders and the test body, so the opened window can be placed among the
    /// commands.
    /// </summary>
    private readonly System.Collections.Generic.List<string> order = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSinkingRunsItsStepsInOrderAndTheWindowComesBeforeTheRevival()
    {
        var ctx = game.Ctx;
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        ctx.GetBin<SpawnParticleCommand>().SubOnAdd(new Recorder<SpawnParticleCommand>(order, c => "particle " + c.key));
        ctx.GetBin<HapticsCommand>().SubOnAdd(new Recorder<HapticsCommand>(order, c => "haptics " + c.preset));
        ctx.GetBin<PlaySoundCommand>().SubOnAdd(new Recorder<PlaySoundCommand>(order, c => "sound " + c.key));
        ctx.GetBin<AssemblyCharacterCommand>().SubOnAdd(new Recorder<AssemblyCharacterCommand>(order, _ => "assembly"));
        var death = ctx.Get<UIModule>().Get<DeathPresenter>(DeathPresenter.WindowKey)!;

        ship.Health = -1;
        // Waits for the window itself, with a limit of 200 so that a window that never opens
        // cannot hang the test.
        game.Host.StepUntil(() => death.Opened, 200);
        // Added before Close, so "assembly" after it in the list proves that the revival waits
        // until the window is closed.
        order.Add("window");
        ctx.Get<UIModule>().Close(death, ctx);
        game.Host.Step(2);

        Assert.Equal(["particle ShipExplosion", "haptics 6", "sound ShipExplosion", "window", "assembly"], order);
    }

    [Fact]
    public void ASinkingWithNowhereToDropTheCargoKeepsItInTheHold()
    {
        var ctx = game.Ctx;

        // The seam as combat leaves it, before any feature gives it somewhere to put the goods.
        ctx.Set(new CargoDropSink());
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        ship.model.AddCargo("Wood", 5);

        // Zero is already enough to sink; the first test uses -1.
        ship.Health = 0;
        game.Host.Step(2);

        Assert.Equal(5, ship.model.data.cargo.usedCargo.Value);
        Assert.True(ship.model.data.cargo.cargo.ContainsKey("Wood"));
    }

    [Fact]
    public void ASinkingSpillsTheWholeHoldWhereTheShipWent()
    {
        var ctx = game.Ctx;
        var sink = new RecordingSink();
        ctx.Set<CargoDropSink>(sink);
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        ship.model.AddCargo("Wood", 5);
        ship.model.AddCargo("Ore", 2);
        game.Host.Step();
        // Read after a step and before the sinking, so the drop is compared with the place where
        // the ship was still afloat.
        var where = ship.position;

        ship.Health = 0;
        game.Host.Step(2);

        // Goods come out in the order they were loaded, each with its full amount.
        Assert.Equal([new CargoEntry("Wood", 5), new CargoEntry("Ore", 2)], sink.dropped);
        Assert.Equal(where, sink.at);
        Assert.Equal(0, ship.model.data.cargo.usedCargo.Value);
    }

    [Fact]
    public void AShipSunkTwiceInOneFrameDiesOnce()
    {
        var ctx = game.Ctx;
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        var deaths = 0;
        ctx.GetBin<CharacterDeathProcess>().SubOnAdd(new Recorder<CharacterDeathProcess>(order, _ => (++deaths).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // Both commands are issued before any step, so the second meets a ship whose death has
        // begun but whose frame has not ended.
        ctx.Execute(new CharacterDeathCommand { characterCore = ship });
        ctx.Execute(new CharacterDeathCommand { characterCore = ship });
        game.Host.Step(2);

        Assert.Equal(1, deaths);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AnAssemblyWhileTheShipIsAfloatBuildsNoSecondShip()
    {
        var ctx = game.Ctx;

        // The command is refused with a warning rather than an error, and the bins still hold one
        // ship and one follow target.
        ctx.Execute(new AssemblyCharacterCommand());
        game.Host.Step(2);

        Assert.Equal(1, ctx.GetBin<CharacterCore>().elems.length);
        Assert.Equal(1, ctx.GetBin<IFollowTarget>().elems.length);
        Assert.Contains(game.Log.Warnings, w => w.Contains("still afloat", StringComparison.Ordinal));
    }

    private sealed class Recorder<T>(System.Collections.Generic.List<string> order, Func<T, string> describe) : IOnBinAddElem<T>
    {
        /// <summary>
        /// The text is made at the moment of adding, so the list does not depend on what later
        /// happens to the element.
        /// </summary>
        public void OnBinAddElem(T elem) => order.Add(describe(elem));
    }

    private sealed class RecordingSink : CargoDropSink
    {
        public CargoEntry[] dropped = [];
        public Vector3 at;

        /// <summary>
        /// Opens the path that the plain sink in the test above leaves shut.
        /// </summary>
        public override bool CanDrop => true;

        public override void Drop(GameContext ctx, Vector3 position, _Brinemark.Core.Scripts.List<CargoEntry> cargo)
        {
            // The entries are taken before the base method is handed the list, so the comparison
            // does not hang on what happens to the list afterwards.
            dropped = cargo.ToArray();
            at = position;
            base.Drop(ctx, position, cargo);
        }
    }
}
