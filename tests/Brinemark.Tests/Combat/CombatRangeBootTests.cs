/*
 * Runs the combat range inside a booted game, once by calling the spawner directly and once
 * through its key, then checks what it leaves in the world. Each test gets its own BootedGame,
 * which Dispose closes. The first test steps until the target has sunk and judges the recorded
 * effects; the second scripts key presses and measures where the pair lies. Both end by requiring
 * an empty error log.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Input;
using Brinemark.Engine.Navigation;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Combat;

/// <summary>
/// xUnit runs classes of one collection one after another, so this class never overlaps another
/// that bears the same collection name.
/// </summary>
[Collection("GameContext")]
public sealed class CombatRangeBootTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void InTheBootedGameAGunshipSinksATargetWithNumbersABarAndAnExplosion()
    {
        var ctx = game.Ctx;
        // Checked before anything fires, so the count shows the shots as boot left them.
        Assert.True(PendingShot.Cached >= PendingShot.Prewarmed, "the broadsides' shots were not made at boot");
        var range = ctx.Get<CombatDevSpawner>();
        var explosions = 0;
        var numbers = 0;
        // Both recorders start before the spawn, so the earliest hit is counted too. The key
        // filter keeps other particle effects out of the explosion count.
        using var e = new Recorder<SpawnParticleCommand>(ctx, c => explosions += c.key == ParticleKeys.SHIPEXPLOSION ? 1 : 0);
        using var n = new Recorder<SpawnFloatingTextCommand>(ctx, _ => numbers++);

        // Ahead of the player's ship, which starts on the spawn with the follow camera behind it.
        range.Spawn(ctx.Get<SceneRoot>().spawn.Position + new System.Numerics.Vector3(-4.5f, 0f, 16f));
        // Kept in a local because range.target turns null on sinking, while the last assertions
        // still need the ship.
        var target = range.target!;
        var sawBar = false;
        // The condition does two jobs: it remembers whether a bar was ever seen, which can't be
        // checked once the target is gone, and it ends the run when the spawner drops its target.
        // The limit of 3600 stops a fight that never ends.
        var sunk = game.Host.StepUntil(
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
        Assert.Empty(game.Log.Errors);
        Assert.Equal(UnitCore.UnitParking, target.Transform.Position);
    }

    [Fact]
    public void TheKeyPutsTheRangeBesideTheShipWhereItIsNowInViewAndClearOfShipsAndSpawns()
    {
        var ctx = game.Ctx;
        var ship = ctx.GetBin<CharacterCore>().elems.data[0];
        var start = ctx.Get<SceneRoot>().spawn.Position;

        // Sail off the start across the lagoon for a few seconds first: the range comes to the ship, not to where it
        // began.
        var t = game.Host.Loop.Clock.UnscaledTime;
        // Script times are absolute, hence the added t. D is held until t + 4 and the spawn key
        // goes down at t + 4.5, so the first advance of 4.4 ends between them and the ship's place
        // is read before the range appears.
        game.Host.Script = new ScriptedInput().KeyHold(t + 0.05f, t + 4f, Key.D).KeyHold(t + 4.5f, t + 4.6f, CombatDevSpawner.SpawnKey);
        game.Host.Advance(4.4f);
        var sailed = ship.Position;
        Assert.True(Flat(sailed, start) > 10f, "the ship never left the start: " + sailed);
        game.Host.Advance(0.4f);

        var range = ctx.Get<CombatDevSpawner>();
        Assert.NotNull(range.gunship);
        Assert.NotNull(range.target);
        var camera = ctx.GetBin<CameraCore>().Instance().Camera;
        var mesh = game.Host.Loop.Services.Get<NavigationWorld>()!.Mesh!;
        // The pair itself is left out, since each ship lies at distance 0 from itself and would
        // fail the clearance check.
        var others = ctx.GetBin<EnemyCore>().elems.ToArray().Where(e => e != range.gunship && e != range.target).Select(e => e.Position).Append(ship.Position).ToArray();
        var configs = ctx.GetKeyBin<EnemySpawnConfig>();
        var spawns = Enumerable.Range(0, configs.iteration.length).Select(i => configs.GetByIndex(i)).ToArray();
        // Assert.All passes on an empty list, so without this the spawn area check could succeed
        // by checking nothing.
        Assert.NotEmpty(spawns);
        foreach (var unit in new[] { range.gunship!, range.target! })
        {
            var p = unit.Position;
            Assert.True(Flat(p, ship.Position) < 30f, $"{p} is not beside the ship at {ship.Position}");
            var v = camera.WorldToViewportPoint(p);
            Assert.True(v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f, $"{p} is out of the game camera's view ({v}); ship {ship.Position} at {camera.WorldToViewportPoint(ship.Position)}, camera {camera.Transform.Position}");
            Assert.True(mesh.IsWalkable(p), $"{p} is on land");
            Assert.All(others, o => Assert.True(Flat(p, o) >= CombatDevSpawner.ShipClearance, $"{p} lies on the ship at {o}"));
            Assert.True(Flat(p, start) >= CombatDevSpawner.SpawnClearance, $"{p} lies on the player's start");
            // An area counts as a circle with half its longer side as radius: a size of 10 by 6
            // asks for 5 plus SpawnClearance.
            Assert.All(spawns, c => Assert.True(Flat(p, c.position) >= (MathF.Max(c.size.X, c.size.Z) / 2f) + CombatDevSpawner.SpawnClearance, $"{p} lies in spawn area {c.key}"));
        }

        // A second press takes the pair away and brings a fresh one beside the ship.
        var first = range.target;
        t = game.Host.Loop.Clock.UnscaledTime;
        game.Host.Script = new ScriptedInput().KeyHold(t + 0.05f, t + 0.15f, CombatDevSpawner.SpawnKey);
        game.Host.Advance(0.3f);
        Assert.NotNull(range.target);
        Assert.Equal(2, ctx.GetBin<EnemyCore>().elems.ToArray().Count(e => e == range.gunship || e == range.target));
        // The old target's hull may return as either ship of the new pair; it fails only if it is
        // still listed in neither role.
        Assert.DoesNotContain(ctx.GetBin<EnemyCore>().elems.ToArray(), e => e == first && e != range.target && e != range.gunship);
        Assert.Empty(game.Log.Errors);
    }

    private static float Flat(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();
}
