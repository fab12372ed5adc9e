/*
 * Boots the game without quests for each test, moves it on by stepping the host, and compares what
 * the bins for ships, flags and the collision map hold with what the renderers and transforms
 * show. Ship supplies the player's vessel, and Spawn adds enemies through the game's own spawn
 * command. The revival test boots a second time on what the first run saved, after swapping a
 * subsystem through a static list of contributors. That list outlives a single game, so Dispose
 * empties it.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Input;
using Brinemark.Engine.Physics;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// The ships on the water in the booted game: one driver rocks every ship on the drawn sea and waves every flag, the
/// spawned enemies' included; the player's sails fill and slacken; the collision map follows the player's ship; and the
/// lighter revival runner brings the ship back.
/// </summary>
[Collection("GameContext")]
public sealed class ShipsAtSeaTests : IDisposable
{
    /// <summary>Hull vertices this high above the waterline, and higher, are the deck and the gunwale.</summary>
    private const float DeckHeight = 0.4f;

    private readonly BootedGame game = new(quests: false);

    public void Dispose()
    {
        game.Dispose();
        // The list is static, so a contributor left in it would also change the next game booted
        // in this process.
        StartupFeatures.contributors.Clear();
    }

    [Fact]
    public void ASpawnedEnemyRocksAndWavesItsFlagThroughTheOneDriverUntilItIsDestroyed()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var group = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of("Island_2_military_2"));
        // No brain is passed, so the command carries null and the enemy is spawned without the
        // brain its group's config names.
        var enemy = Spawn(ctx, group, UnitViewKeys.ADMIRALRED, ship.root.Position + new Vector3(8f, 0f, 0f));
        var view = enemy.unitView!;
        var rocking = view.shipOnWater!;
        var flags = ctx.GetKeyBin<FlagData>();

        Assert.Contains(rocking, ctx.GetBin<ShipOnWater>().elems.ToArray());
        Assert.True(flags.Has(ShipUtils.FlagKey(enemy)), "the enemy's flag was not handed to the flag driver");
        // The flag driver must hold the very renderer whose blend shape is sampled below, or the
        // sweep would be measured on another mesh.
        Assert.Same(view.skinnedMeshRenderers.data[0], flags.Get(ShipUtils.FlagKey(enemy)).renderer);
        Assert.Equal(LayerMask.NameToLayer(CombatLayers.EnemiesBullets), enemy.bulletMask);
        // The equality above would also hold if the lookup gave the same useless index on both
        // sides, so a positive one is asked for as well.
        Assert.True(enemy.bulletMask > 0, "no layer is named for the enemies' bullets");
        Assert.Equal(1025, enemy.hitMask);

        // Each minimum starts at the largest float and each maximum at the smallest, so the first
        // sample replaces both.
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        var (stillest, wildest) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            var weight = view.skinnedMeshRenderers.data[0].GetBlendShapeWeight(0);
            (stillest, wildest) = (MathF.Min(stillest, weight), MathF.Max(wildest, weight));
            var y = rocking.tr.Position.Y;
            (lowest, highest) = (MathF.Min(lowest, y), MathF.Max(highest, y));
        }

        // The span over all 120 steps is judged, not the last value: a sweep from 2 to 95 spans 93
        // and passes wherever it ends.
        Assert.True(wildest - stillest > 90f, $"the flag only swept from {stillest} to {wildest}");
        Assert.True(highest - lowest > 0.02f, $"the ship only rose and fell between {lowest} and {highest}");

        var told = 0;
        enemy.sub = group.difficulty.Subscribe((_, _) => told++);
        // Subscribing may itself call the listener, so the count restarts here and holds only
        // calls made after the destruction.
        told = 0;
        ctx.ExecuteImmediate(new DestroyEnemyCommand { enemyCore = enemy });

        Assert.DoesNotContain(rocking, ctx.GetBin<ShipOnWater>().elems.ToArray());
        Assert.False(flags.Has(ShipUtils.FlagKey(enemy)), "the destroyed enemy's flag still waves");
        // The difficulty is switched to a value it does not have, so a listener still attached
        // through enemy.sub would have a real change to hear.
        group.difficulty.Value = group.difficulty.Value == Difficulty.Hard ? Difficulty.Easy : Difficulty.Hard;
        Assert.Equal(0, told);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ThePlayersSailsFillUnderWayAndSlackenWhileTheShipLiesStill()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var view = ship.unitView!;
        Assert.True(view.hasFlag);
        // The sail is the last skinned renderer of the view. Its shape 2 grows under way and its
        // shape 1 at rest, so the two expected ranges swap between the halves of the test.
        var sail = view.skinnedMeshRenderers.data[view.skinnedMeshRenderers.length - 1];

        game.Host.Loop.Input.SetKey(Key.W, true);
        game.Host.Advance(1.5f);
        Assert.InRange(sail.GetBlendShapeWeight(2), 40f, 100f);
        Assert.InRange(sail.GetBlendShapeWeight(1), 0f, 10f);

        game.Host.Loop.Input.SetKey(Key.W, false);
        game.Host.Advance(4f);
        // Checked before the weights, so that a failure names its cause and not just a sail that
        // stayed full.
        Assert.False(ship.hasTarget, "an enemy came into range, which keeps the sails from slackening");
        Assert.InRange(sail.GetBlendShapeWeight(1), 85f, 100f);
        Assert.InRange(sail.GetBlendShapeWeight(2), 0f, 5f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void EveryDeckRidesAboveTheSeaItFloatsOn()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var sea = ctx.GetBin<ISeaLevel>().Instance();
        Assert.NotNull(sea);
        var group = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of("Island_2_military_2"));
        var ships = new System.Collections.Generic.List<UnitCore> { ship };
        string[] views = [UnitViewKeys.GALLEONBLACK, UnitViewKeys.ADMIRALRED, UnitViewKeys.TARTANAGOLD, UnitViewKeys.BASEENEMY];
        for (var i = 0; i < views.Length; i++)
        {
            // Four views give angles of 0, 90, 180 and 270 degrees, which puts the enemies 14
            // units from the player at +X, +Z, -X and -Z.
            var angle = i * MathF.Tau / views.Length;
            ships.Add(Spawn(ctx, group, views[i], ship.root.Position + new Vector3(MathF.Cos(angle) * 14f, 0f, MathF.Sin(angle) * 14f)));
        }

        var lowestClearance = float.MaxValue;
        var highestSea = float.MinValue;
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            game.Host.Step();
            foreach (var unit in ships)
            {
                var hull = unit.unitView!.meshRenderers.data[0];
                var deck = 0;
                foreach (var vertex in hull.Mesh!.Positions)
                {
                    // The height is tested in the mesh's own space, so the same vertices count as
                    // deck however far the ship tilts or rises.
                    if (vertex.Y < DeckHeight)
                    {
                        continue;
                    }

                    deck++;
                    var world = hull.Transform.TransformPoint(vertex);
                    // The sea is sampled under the vertex itself, so a tilted gunwale is compared
                    // with the wave beside it and not with the water under the ship's centre.
                    var water = sea.HeightAt(world.X, world.Z);
                    lowestClearance = MathF.Min(lowestClearance, world.Y - water);
                    highestSea = MathF.Max(highestSea, water);
                }

                // Without deck vertices the clearance would stay at the largest float and the test
                // would pass with nothing measured.
                Assert.True(deck > 8, "the hull has no deck to measure");
            }

            var y = ship.unitView!.shipOnWater!.tr.Position.Y;
            (lowest, highest) = (MathF.Min(lowest, y), MathF.Max(highest, y));
        }

        // The clearance is the worst over every ship, frame and deck vertex. It is negative under
        // water, so -0.2 is reported as 0.2 m under.
        Assert.True(lowestClearance > 0.05f, $"a deck went {-lowestClearance} m under the sea");
        // The swell is real where the ships lie, and they ride it rather than stand over it.
        Assert.True(highestSea > DeckHeight, $"the sea under the ships never rose above {highestSea} m");
        Assert.True(highest - lowest > 0.5f, $"the player's ship only rose and fell between {lowest} and {highest}");
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AnEnemyThatSinksLeavesTheDriversThroughItsDeath()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var group = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of("Island_2_military_2"));
        var enemy = Spawn(ctx, group, UnitViewKeys.ADMIRALRED, ship.root.Position + new Vector3(0f, 0f, 6f), brain: group.Config.brain);
        var rocking = enemy.unitView!.shipOnWater!;
        // Taken while the enemy is alive, so the later lookup needs nothing from a unit already
        // out of the world.
        var key = ShipUtils.FlagKey(enemy);
        game.Host.Step(2);
        enemy.Health = 0;

        // Runs at most 600 steps; an index below zero means the enemy has left its bin.
        Assert.True(game.Host.StepUntil(() => ctx.GetBin<EnemyCore>().IndexOf(enemy) < 0, 60 * 10), "the sunk enemy was never taken out of the world");
        Assert.DoesNotContain(rocking, ctx.GetBin<ShipOnWater>().elems.ToArray());
        Assert.False(ctx.GetKeyBin<FlagData>().Has(key), "the sunk enemy's flag still waves");
        // The player's ship must still be driven, which shows that the death removed one entry and
        // did not empty the driver.
        Assert.Contains(ship.unitView!.shipOnWater!, ctx.GetBin<ShipOnWater>().elems.ToArray());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ThePlayersShipIsInTheCollisionMapAndTheDriversWhileAfloatAndLeavesThemWhenItSinks()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var map = ctx.GetKeyBin<UnitCore>();
        var key = CollisionMapUpdateSystem.KeyOf(ship);
        var rocking = ship.unitView!.shipOnWater!;

        Assert.True(map.Has(key), "the player's ship is not in the collision map");
        Assert.Same(ship, map.Get(key));
        Assert.Contains(rocking, ctx.GetBin<ShipOnWater>().elems.ToArray());
        Assert.True(ctx.GetKeyBin<FlagData>().Has(ShipUtils.FlagKey(ship)));

        ship.Health = 0;
        // Stepping stops as soon as the ship counts as dead, so the map and both drivers must have
        // let go of it by then.
        Assert.True(game.Host.StepUntil(() => ship.model.data.dead.Value, 60), "the ship did not sink");
        Assert.False(map.Has(key), "the sunk ship is still in the collision map");
        Assert.DoesNotContain(rocking, ctx.GetBin<ShipOnWater>().elems.ToArray());
        Assert.False(ctx.GetKeyBin<FlagData>().Has(ShipUtils.FlagKey(ship)), "the sunk ship's flag still waves");
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheRevivalRunnerBringsTheShipBackAtItsSavedPlaceWithFullHealth()
    {
        // A first run sails a little way and saves the ship with no health left, as a sinking leaves it.
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        game.Host.Loop.Input.SetKey(Key.W, true);
        game.Host.Advance(1f);
        game.Host.Loop.Input.SetKey(Key.W, false);
        game.Host.Step(2);
        var place = ship.root.Position;
        ship.Health = 0;
        // No step runs between the loss of health and the pause. Restart is told not to save, so
        // the second run depends on what was written by now.
        game.Host.Loop.Application.SetPaused(true);
        var resumeAt = game.Host.Utc.UnixTime + 5;

        // The second run's player socket registers the revival in place of the full assembly.
        StartupFeatures.contributors.Add(static features =>
        {
            var subsystems = features[StartupFeatures.Player].subsystems;
            // Replaced at the same index, which keeps the order of the subsystems; if the assembly
            // is absent the index is -1 and the assignment throws.
            subsystems[subsystems.FindIndex(static s => s is AssemblyCharacterSubsystem)] = new ReviveCharacterSubsystem();
        });
        var again = game.Restart(saving: false, startUnixTime: resumeAt);
        var revived = Ship(again);

        // Only X and Z are compared, so a difference in height does not count.
        Assert.True(Vector2.Distance(new Vector2(place.X, place.Z), new Vector2(revived.root.Position.X, revived.root.Position.Z)) < 0.5f,
            $"sank at {place}, revived at {revived.root.Position}");
        Assert.Equal(revived.StatValue(StatType.Health), revived.Health);
        Assert.NotNull(revived.hpBar);
        Assert.Equal((float)revived.StatValue(StatType.Health), revived.hpBar!.maxValue);
        Assert.Null(revived.unitView);
        Assert.Contains(revived, again.GetBin<IFollowTarget>().elems.ToArray().OfType<CharacterCore>());
        Assert.True(again.GetKeyBin<UnitCore>().Has(CollisionMapUpdateSystem.KeyOf(revived)));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Takes health, range, scale and stats from the group and sets the damage to zero. The new
    /// enemy is read as the last in the bin, which needs the command to have run before
    /// ExecuteImmediate returns.
    /// </summary>
    private static EnemyCore Spawn(GameContext ctx, EnemySpawnModel group, string view, Vector3 at, AiBrain? brain = null)
    {
        var config = group.Config;
        ctx.ExecuteImmediate(new SpawnEnemyCommand
        {
            health = config.hp,
            brain = brain,
            position = at,
            key = view,
            damage = 0,
            attackRange = config.attackRange,
            size = Vector3.Zero,
            scale = config.scale,
            stats = group.stats,
            spawn = group,
        });
        var enemies = ctx.GetBin<EnemyCore>();
        return enemies.elems.data[enemies.elems.length - 1];
    }

    /// <summary>
    /// Insists on exactly one character, so a test cannot silently measure the wrong ship.
    /// </summary>
    private static CharacterCore Ship(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Assert.Equal(1, ships.elems.length);
        return ships.elems.data[0];
    }
}
