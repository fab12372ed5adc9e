using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Combat;

[Collection("GameContext")]
public sealed class CombatRangeBootTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-combat-").FullName;

    public CombatRangeBootTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void InTheBootedGameAGunshipSinksATargetWithNumbersABarAndAnExplosion()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), string.Join(" | ", log.Errors));
        var ctx = boot.gameContext!;
        var range = ctx.Get<CombatDevSpawner>();
        var explosions = 0;
        var numbers = 0;
        using var e = new Recorder<SpawnParticleCommand>(ctx, c => explosions += c.key == ParticleKeys.SHIPEXPLOSION ? 1 : 0);
        using var n = new Recorder<SpawnFloatingTextCommand>(ctx, _ => numbers++);

        // Ahead of the player's ship, which starts on the spawn with the follow camera behind it.
        range.Spawn(ctx.Get<SceneRoot>().spawn.Position + new System.Numerics.Vector3(-4.5f, 0f, 16f));
        var target = range.target!;
        var sawBar = false;
        var sunk = host.StepUntil(
            () =>
            {
                sawBar |= target.hpBar?.instance != null;
                return range.target == null;
            },
            60 * 60);

        Assert.True(sunk, "the target never sank: " + target.Health);
        Assert.True(sawBar);
        Assert.Equal(1, explosions);
        Assert.True(numbers > 3);
        Assert.Empty(log.Errors);
        Assert.Equal(UnitCore.UnitParking, target.Transform.Position);
    }
}
