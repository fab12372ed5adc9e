/*
 * Sails a player through a group of chasing frigates and tracks the smallest gap between any two
 * hulls. The test builds the arena, steers the player by setting its agent's velocity each frame,
 * and calls Clearance for each pair after the step. Clearance relies on Hull, which reads a ship's
 * size from its attached view, so views must exist before measuring starts.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.Combat.Spawns;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class HullSpacingTests
{
    /// <summary>
    /// A group of frigates chases the player's ship while it sails a circle through them for half a minute: in no frame
    /// does any hull lie in another, the player's included, measured from each ship's drawn length and beam.
    /// </summary>
    [Fact]
    public void InAFightNoHullSailsThroughAnotherThePlayersIncluded()
    {
        var config = EnemyArena.Config(amount: 5);
        config.view = UnitViewKeys.FRIGATEBLACK;
        config.position = new Vector3(0f, 0f, 12f);
        // Health this high, like the player's below, keeps every ship afloat, so the list
        // collected once stays valid for the whole run.
        config.hp = 1e9;
        config.aggroRange = 60f;
        using var arena = new EnemyArena(config);
        arena.Camera(Vector3.Zero);
        var player = arena.Player(new Vector3(0f, 0f, -4f));
        player.Health = 1e12;
        var agent = player.SceneObject.AddComponent<NavMeshAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 40f;
        agent.AvoidancePriority = 0;
        player.agent = agent;
        // Set before AttachView, which puts the drawn ship under it; Hull later takes length and
        // beam from that view.
        player.viewRoot = new SceneObject("View", player.Transform).Transform;
        UnitAssembly.AttachView(player, UnitViewKeys.PLAYER, null, arena.Ctx);
        arena.Step(10);
        // Guards against an empty sea, where the spacing check would pass with nothing to collide.
        Assert.Equal(5, arena.Enemies.elems.length);

        var worst = float.MaxValue;
        var where = string.Empty;
        var ships = new System.Collections.Generic.List<UnitCore> { player };
        foreach (var ship in arena.Enemies)
        {
            ships.Add(ship);
        }

        for (var frame = 0; frame < 1800; frame++)
        {
            // Turning at 0.6 radians a second with speed 5 gives a circle of radius 5 / 0.6, about
            // 8.3. From Z = -4 it reaches about Z = 12.7, past the group's centre at 12, nearly
            // three times in 30 seconds.
            var angle = frame / 60f * 0.6f;
            agent.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5f;
            arena.Step();
            for (var i = 0; i < ships.Count; i++)
            {
                // Starting at i + 1 visits each pair once and never a ship with itself: 6 ships
                // make 15 pairs.
                for (var j = i + 1; j < ships.Count; j++)
                {
                    var clearance = Clearance(ships[i], ships[j]);
                    if (clearance < worst)
                    {
                        worst = clearance;
                        where = $"frame {frame}: {ships[i].SceneObject.Name} {i} and {j}";
                    }
                }
            }
        }

        // Allows up to 0.1 of overlap before failing, and names the frame and pair of the worst
        // case.
        Assert.True(worst > -0.1f, $"Two hulls lay {-worst:0.00} m in each other ({where}).");
    }

    /// <summary>The gap between two hulls, each the capsule of its drawn length and beam (negative: they overlap).</summary>
    private static float Clearance(UnitCore a, UnitCore b)
    {
        var best = float.MaxValue;
        var (fromA, toA, radiusA) = Hull(a);
        var (fromB, toB, radiusB) = Hull(b);
        for (var i = 0; i <= 20; i++)
        {
            var pa = Vector2.Lerp(fromA, toA, i / 20f);
            for (var j = 0; j <= 20; j++)
            {
                // Compares 21 points on each axis, 441 distances in all. Sampling can only
                // overstate the true gap, by a little, since the nearest points may fall between
                // samples.
                best = MathF.Min(best, Vector2.Distance(pa, Vector2.Lerp(fromB, toB, j / 20f)));
            }
        }

        return best - radiusA - radiusB;
    }

    private static (Vector2 From, Vector2 To, float Radius) Hull(UnitCore unit)
    {
        var view = unit.unitView!;
        var radius = view.beam * 0.5f;
        // The round ends add the radius back: length 10 and beam 4 give radius 2 and half 3, so
        // the hull reaches 5 each way.
        var half = (view.length * 0.5f) - radius;
        var centre = new Vector2(unit.Transform.Position.X, unit.Transform.Position.Z);
        var forward = unit.Transform.Forward;
        // Normalised again after dropping Y, as a pitched ship's flat forward is shorter than 1
        // and would shrink the hull.
        var axis = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        return (centre - (axis * half), centre + (axis * half), radius);
    }
}
