/*
 * Tests projectiles and their effects in a small combat fixture, along two separate paths. Launch
 * sends a ball through the spawn command, which flies an arc to its target and is listed in the
 * fixture's projectile bin. Bullet builds a view by hand, gives its body a velocity and adds it to
 * the ProjectileView bin, where it hits colliders on its layer mask. Recorders collect the damage
 * and particle commands while the fixture steps, and the tests check those commands along with the
 * bins and the units' health.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// At 1/100 s a frame, advancing by one second runs about a hundred steps, and a ball moves
    /// little between two samples of its path.
    /// </summary>
    private readonly CombatFixture fx = new(frameTime: 1f / 100f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ABallLaunchedTwelveUnitsOutPeaksThreeAboveItsLineAtMidPath()
    {
        var source = fx.Ship(new Vector3(-50f, 0f, 0f), bar: false);
        var target = fx.Ship(new Vector3(0f, 0f, 12f), bar: false);
        target.hasView = false;
        var ball = Launch(source, target, Vector3.Zero);
        // For a flight of 12 units the arc is 3 high, a quarter of the distance.
        Assert.Equal(3f, ball.MaxHeight, 3);

        var peak = float.MinValue;
        var peakZ = 0f;
        for (var i = 0; i < 120 && fx.Projectiles.elems.length > 0; i++)
        {
            fx.Step();
            var p = ball.Transform.Position;
            // The ball is sampled only while it is still in the bin; after landing its position no
            // longer belongs to the flight.
            if (fx.Projectiles.elems.length > 0 && p.Y > peak)
            {
                peak = p.Y;
                peakZ = p.Z;
            }
        }

        // Launch and aim point share a height, so the arc tops the line by 3 at mid-path.
        Assert.Equal(3f, peak, 1);
        // Compared to the nearest whole unit, as the highest sample may fall a little before or
        // after the middle of the 12 units.
        Assert.Equal(6f, peakZ, 0);
        // Also shows that the loop ended because the ball landed, not because its 120 steps ran
        // out.
        Assert.Equal(0, fx.Projectiles.elems.length);
    }

    [Fact]
    public void ABallArrivingExplodesAtItsTargetAndQueuesTheHit()
    {
        var source = fx.Ship(new Vector3(0f, 0f, 0f), bar: false);
        var target = fx.Ship(new Vector3(6f, 0f, 0f), bar: false);
        var hits = new System.Collections.Generic.List<ApplyDamageCommand>();
        var explosions = new System.Collections.Generic.List<SpawnParticleCommand>();
        using var h = new Recorder<ApplyDamageCommand>(fx.Ctx, hits.Add);
        using var e = new Recorder<SpawnParticleCommand>(fx.Ctx, explosions.Add);

        var ball = Launch(source, target, new Vector3(0f, 0.5f, 0f));
        // Kept from before the flight, so that the check doesn't depend on what the ball holds
        // once it has landed.
        var aim = ball.TargetPos;
        fx.Advance(1f);

        Assert.Single(hits);
        Assert.Same(source, hits[0].source);
        Assert.Same(target, hits[0].target);
        // Filtered by key, so other effects sent during the shot don't count.
        var explosion = Assert.Single(explosions, x => x.key == "Explosion");
        Assert.True(Vector3.Distance(explosion.position, aim) < 1f);
        // No root means the explosion stands in the world and doesn't travel with the ship it hit.
        Assert.Null(explosion.root);
        // Shows that the queued hit was also carried out within the same second.
        Assert.True(target.Health < 100);
    }

    [Fact]
    public void ABallWhoseTargetSailsFifteenAwayVanishesWithoutExplodingAndTheOthersKeepFlying()
    {
        var source = fx.Ship(new Vector3(0f, 0f, 0f), bar: false);
        var runner = fx.Ship(new Vector3(8f, 0f, 0f), bar: false);
        var stayer = fx.Ship(new Vector3(-8f, 0f, 0f), bar: false);
        var explosions = 0;
        using var e = new Recorder<SpawnParticleCommand>(fx.Ctx, c => explosions += c.key == "Explosion" ? 1 : 0);
        var other = Launch(source, stayer, Vector3.Zero);
        var stray = Launch(source, runner, Vector3.Zero);
        fx.Step();

        // Puts the target 32 units further off between two frames, well beyond the fifteen at
        // which a ball gives up, so the very next step must drop it.
        runner.Transform.Position = new Vector3(40f, 0f, 0f);
        var before = other.Transform.Position;
        fx.Step();

        Assert.DoesNotContain<IAutoProjectile>(stray, fx.Projectiles.elems.ToArray());
        // Removing one ball during the step must not make the loop skip the other.
        Assert.NotEqual(before, other.Transform.Position);
        Assert.Equal(0, explosions);
        Assert.Equal(100, runner.Health);
    }

    [Fact]
    public void ABallStartingRightAboveItsAimPointLandsOnItWithoutNaN()
    {
        var source = fx.Ship(new Vector3(20f, 0f, 0f), bar: false);
        var target = fx.Ship(Vector3.Zero, bar: false);
        target.hasView = false;
        var hits = 0;
        using var h = new Recorder<ApplyDamageCommand>(fx.Ctx, _ => hits++);
        // The aim point is straight below, so the horizontal distance is 0, and a share of the
        // path worked out by dividing by it would be NaN.
        var ball = Launch(source, target, new Vector3(0f, 3f, 0f));

        fx.Step();
        Assert.False(float.IsNaN(ball.Transform.Position.Y) || float.IsNaN(ball.CurrentPathPart));
        fx.Step(2);
        // Three steps in all are enough to land, and the landing must count once, not once a
        // frame.
        Assert.Equal(1, hits);
    }

    [Fact]
    public void AnExplosionQueuedWithoutARotationPlaysWhereItWasSent()
    {
        // The command names no rotation, so its quaternion stays at the default. Execute only
        // queues it; the view appears with the next step.
        fx.Ctx.Execute(new SpawnParticleCommand { key = ParticleKeys.EXPLOSION, position = new Vector3(3f, 1f, 2f) });
        fx.Step();

        var view = Assert.Single(fx.Ctx.GetBin<ParticleView>().elems.ToArray());
        Assert.Equal(new Vector3(3f, 1f, 2f), view.Transform.Position);
        Assert.True(view.ps.IsPlaying);
    }

    [Fact]
    public void AnEffectThatHasStoppedGoesBackUnderItsPoolsRoot()
    {
        var source = fx.Ship(Vector3.Zero, bar: false);
        var muzzle = source.unitView!.cannonsView!.cannons[Side.Left].cannons.data[0].muzzleFlareOrigin;
        // Giving a root makes the effect a child of the muzzle, so it follows the gun while it
        // plays.
        fx.Ctx.Execute(new SpawnParticleCommand { key = ParticleKeys.MUZZLEFLARE, root = muzzle, quaternion = Quaternion.Identity });
        fx.Step();
        var view = Assert.Single(fx.Ctx.GetBin<ParticleView>().elems.ToArray());
        Assert.Same(muzzle, view.Transform.Parent);

        // The flash is over at once; its powder smoke hangs about for a second and a half.
        fx.Advance(2f);

        Assert.Empty(fx.Ctx.GetBin<ParticleView>().elems.ToArray());
        // Left under the muzzle, a pooled view would still hang on the ship, and would share its
        // fate when the ship is destroyed.
        Assert.Same(fx.Ctx.Get<CompositePool<ParticleView>>().GetPool(ParticleKeys.MUZZLEFLARE).root, view.Transform.Parent);
    }

    [Fact]
    public void ABulletOnThePhysicsPathHitsAColliderOnItsMaskAndDamagesItsUnit()
    {
        var source = fx.Ship(new Vector3(0f, 0f, -20f), bar: false);
        var target = fx.Ship(new Vector3(0f, 0f, 0f), bar: false);
        target.SceneObject.Layer = 3;
        var wall = new SceneObject("Wall");
        // The wall stands at z = -5, between the bullet's start at -10 and the target at 0, but on
        // layer 4.
        wall.Layer = 4;
        wall.Transform.Position = new Vector3(0f, 0.5f, -5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        var hits = new System.Collections.Generic.List<ApplyDamageCommand>();
        using var h = new Recorder<ApplyDamageCommand>(fx.Ctx, hits.Add);

        // The mask 1 << 3 is 8, the bit of layer 3 alone, so the bullet must pass through the
        // wall.
        var bullet = Bullet(source, new Vector3(0f, 0.5f, -10f), layerMask: 1 << 3);
        fx.Advance(1f);

        var hit = Assert.Single(hits);
        Assert.Same(target, hit.target);
        Assert.DoesNotContain(bullet, fx.Ctx.GetBin<ProjectileView>().elems.ToArray());
        // The point lies on the target's near side, not at the wall's -5.
        Assert.True(bullet.collisionPoint.Z < 0f && bullet.collisionPoint.Z > -2f);
    }

    [Fact]
    public void AMissileOnThePhysicsPathDamagesEveryUnitInItsSourcesRadius()
    {
        var source = fx.Ship(new Vector3(0f, 0f, -20f), bar: false);
        // The blast is set on the source unit, not on the projectile: with a radius of 4 it
        // reaches the ship 3 units to the side but not the one at 12.
        source.missile = true;
        source.radius = 4f;
        var a = fx.Ship(new Vector3(0f, 0f, 0f), bar: false);
        var b = fx.Ship(new Vector3(3f, 0f, 0f), bar: false);
        var far = fx.Ship(new Vector3(12f, 0f, 0f), bar: false);
        var hits = new System.Collections.Generic.List<ApplyDamageCommand>();
        using var h = new Recorder<ApplyDamageCommand>(fx.Ctx, hits.Add);

        Bullet(source, new Vector3(0f, 0.5f, -6f), layerMask: -1);
        fx.Advance(1f);

        // Both sides are sorted by collider id because the order of the hits doesn't matter; a
        // unit damaged twice would still fail the comparison.
        Assert.Equal(new[] { a, b }.OrderBy(u => u.col.InstanceId), hits.Select(x => x.target!).OrderBy(u => u.col.InstanceId));
        Assert.DoesNotContain(hits, x => x.target == far);
    }

    [Fact]
    public void ABulletPastItsRangeIsDroppedWithoutAHit()
    {
        var source = fx.Ship(new Vector3(0f, 0f, -20f), bar: false);
        fx.Ship(new Vector3(0f, 0f, 0f), bar: false);
        var hits = 0;
        using var h = new Recorder<ApplyDamageCommand>(fx.Ctx, _ => hits++);

        // With a range of 3 the bullet must vanish near z = -7. At 20 units a second it would
        // otherwise reach the target within the second.
        var bullet = Bullet(source, new Vector3(0f, 0.5f, -10f), layerMask: -1, range: 3);
        fx.Advance(1f);

        Assert.Equal(0, hits);
        Assert.DoesNotContain(bullet, fx.Ctx.GetBin<ProjectileView>().elems.ToArray());
    }

    /// <summary>
    /// Runs the command at once instead of queueing it, so the ball exists on return. It is taken
    /// as the last element of the bin, which holds only as long as new projectiles are appended.
    /// </summary>
    private ProjectileView Launch(UnitCore source, UnitCore target, Vector3 start)
    {
        fx.Ctx.ExecuteImmediate(new SpawnProjectileCommand
        {
            key = ProjectileKeys.DEFAULT,
            position = start,
            speed = UnitCoreExtensions.ProjectileSpeed,
            source = source,
            target = target,
            range = 20,
            scale = 1f,
        });
        return (ProjectileView)fx.Projectiles.elems.data[fx.Projectiles.elems.length - 1];
    }

    /// <summary>
    /// Sets by hand the state that a flying bullet needs. Both the initial and the previous
    /// position start at the launch point, so neither distance flown nor the last move begins with
    /// an old value. It flies along +z at 20 units a second; a mask of -1 has every bit set and so
    /// takes in all layers.
    /// </summary>
    private ProjectileView Bullet(UnitCore source, Vector3 position, int layerMask, double range = 50)
    {
        var view = fx.Ctx.CreateTemplate<ProjectileView>(ProjectileKeys.DEFAULT, position, Quaternion.Identity);
        view.initPos = position;
        view.prevPos = position;
        view.source = source;
        view.layer = layerMask;
        view.range = range;
        view.rb!.velocity = new Vector3(0f, 0f, 20f);
        view.Transform.LookAt(position + Vector3.UnitZ);
        // Added last, when the view is fully set up, because membership of this bin is what puts
        // it on the physics path.
        fx.Ctx.GetBin<ProjectileView>().Add(view);
        return view;
    }
}
