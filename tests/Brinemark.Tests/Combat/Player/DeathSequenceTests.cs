using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>What happens, and in which order, when the player's ship sinks.</summary>
[Collection("GameContext")]
public sealed class DeathSequenceTests : IDisposable
{
    private readonly WithoutQuestTable withoutQuests = new();
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-death-").FullName;
    private readonly System.Collections.Generic.List<string> order = [];

    public DeathSequenceTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        withoutQuests.Dispose();
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheSinkingRunsItsStepsInOrderAndTheWindowComesBeforeTheRevival()
    {
        var ctx = Boot();
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        ctx.GetBin<SpawnParticleCommand>().SubOnAdd(new Recorder<SpawnParticleCommand>(order, c => "particle " + c.key));
        ctx.GetBin<HapticsCommand>().SubOnAdd(new Recorder<HapticsCommand>(order, c => "haptics " + c.preset));
        ctx.GetBin<PlaySoundCommand>().SubOnAdd(new Recorder<PlaySoundCommand>(order, c => "sound " + c.key));
        ctx.GetBin<AssemblyCharacterCommand>().SubOnAdd(new Recorder<AssemblyCharacterCommand>(order, _ => "assembly"));
        var death = ctx.Get<UIModule>().Get<DeathPresenter>(DeathPresenter.WindowKey)!;

        ship.Health = -1;
        host.StepUntil(() => death.Opened, 200);
        order.Add("window");
        ctx.Get<UIModule>().Close(death, ctx);
        host.Step(2);

        Assert.Equal(["particle ShipExplosion", "haptics 6", "sound ShipExplosion", "window", "assembly"], order);
    }

    [Fact]
    public void ASinkingWithNowhereToDropTheCargoKeepsItInTheHold()
    {
        var ctx = Boot();

        // The seam as combat leaves it, before any feature gives it somewhere to put the goods.
        ctx.Set(new CargoDropSink());
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        ship.model.AddCargo("Wood", 5);

        ship.Health = 0;
        host.Step(2);

        Assert.Equal(5, ship.model.data.cargo.usedCargo.Value);
        Assert.True(ship.model.data.cargo.cargo.ContainsKey("Wood"));
    }

    [Fact]
    public void ASinkingSpillsTheWholeHoldWhereTheShipWent()
    {
        var ctx = Boot();
        var sink = new RecordingSink();
        ctx.Set<CargoDropSink>(sink);
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        ship.model.AddCargo("Wood", 5);
        ship.model.AddCargo("Ore", 2);
        host.Step();
        var where = ship.position;

        ship.Health = 0;
        host.Step(2);

        Assert.Equal([new CargoEntry("Wood", 5), new CargoEntry("Ore", 2)], sink.dropped);
        Assert.Equal(where, sink.at);
        Assert.Equal(0, ship.model.data.cargo.usedCargo.Value);
    }

    [Fact]
    public void AShipSunkTwiceInOneFrameDiesOnce()
    {
        var ctx = Boot();
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        var deaths = 0;
        ctx.GetBin<CharacterDeathProcess>().SubOnAdd(new Recorder<CharacterDeathProcess>(order, _ => (++deaths).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        ctx.Execute(new CharacterDeathCommand { characterCore = ship });
        ctx.Execute(new CharacterDeathCommand { characterCore = ship });
        host.Step(2);

        Assert.Equal(1, deaths);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnAssemblyWhileTheShipIsAfloatBuildsNoSecondShip()
    {
        var ctx = Boot();

        ctx.Execute(new AssemblyCharacterCommand());
        host.Step(2);

        Assert.Equal(1, ctx.GetBin<CharacterCore>().elems.length);
        Assert.Equal(1, ctx.GetBin<IFollowTarget>().elems.length);
        Assert.Contains(log.Warnings, w => w.Contains("still afloat", StringComparison.Ordinal));
    }

    private GameContext Boot()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), string.Join(" | ", log.Errors));
        host.Step(2);
        return boot.gameContext!;
    }

    private sealed class Recorder<T>(System.Collections.Generic.List<string> order, Func<T, string> describe) : IOnBinAddElem<T>
    {
        public void OnBinAddElem(T elem) => order.Add(describe(elem));
    }

    private sealed class RecordingSink : CargoDropSink
    {
        public CargoEntry[] dropped = [];
        public Vector3 at;

        public override bool CanDrop => true;

        public override void Drop(GameContext ctx, Vector3 position, _Brinemark.Core.Scripts.List<CargoEntry> cargo)
        {
            dropped = cargo.ToArray();
            at = position;
            base.Drop(ctx, position, cargo);
        }
    }
}
