/*
 * Drives the follow camera, the camera shakes and the on-screen check by hand, without running a
 * frame loop. The constructor builds one camera and one input element and wakes the follow
 * subsystem. Tests then add a FakeShip to the follow-target bin, change its fields and call
 * OnUpdate with a chosen dt. CameraFollow.Goal supplies the expected pose, so the tests do not
 * depend on the offset's values. Where shakes take part, they are updated after the follow, as
 * they add to the pose it leaves.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Cameras;

/// <summary>The follow camera over a ship: its blend, its height, its snap and its shakes.</summary>
[Collection("GameContext")]
public sealed class CameraFollowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the camera's
    /// scene object is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly GameContext ctx;
    private readonly CameraSubsystem follow = new();
    private readonly CameraCore camera;
    private readonly FakeShip ship = new();

    public CameraFollowTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        var obj = new SceneObject("Main Camera");
        camera = obj.AddComponent<CameraCore>();
        camera.cam = obj.AddComponent<Brinemark.Engine.Rendering.Camera>();
        camera.tr = obj.Transform;
        ctx.GetBin<CameraCore>().Add(camera);
        ctx.GetBin<InputData>().Add(default);
        // Woken last, when the camera and an input element are already in their bins.
        follow.OnAwake(ctx);
    }

    public void Dispose()
    {
        host.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// The blend is speed times dt, held between 0 and 1: 5 * 0.016 = 0.08, while 5 * 0.5 = 2.5
    /// becomes 1. A negative speed gives 0, so the camera cannot be pushed away from its goal.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.016f, 0.08f)]
    [InlineData(5f, 0.1f, 0.5f)]
    [InlineData(5f, 0.5f, 1f)]
    [InlineData(30f, 1f / 3f, 1f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(-4f, 0.1f, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f, 1f)]
    public void TheBlendIsHeldToOne(float speed, float dt, float expected) => Assert.Equal(expected, CameraFollow.Blend(speed, dt), 5);

    [Fact]
    public void ANewShipGetsTheCameraAtOnce()
    {
        // Set before the ship is added, because adding it is what places the camera; no update
        // runs in this test.
        ship.position = new Vector3(100f, 0f, 200f);
        ctx.GetBin<IFollowTarget>().Add(ship);

        var goal = CameraFollow.Goal(ship.position, follow.offset, follow.offset.Y);
        Assert.Equal(goal, camera.tr.Position);
        // A dot product above 0.999 means the view is within about 2.6 degrees of the line to the
        // ship.
        Assert.True(Vector3.Dot(camera.tr.Forward, Vector3.Normalize(ship.position - goal)) > 0.999f);
    }

    [Fact]
    public void ALongFrameLandsOnTheGoalAndNeverPassesIt()
    {
        ctx.GetBin<IFollowTarget>().Add(ship);
        // Moved after the ship was added, so the camera still stands over the old place and has a
        // gap to close. A blend of 5 / 3 is held to 1 and lands exactly on the goal; unheld it
        // would overshoot.
        ship.position = new Vector3(0f, 0f, 50f);
        ship.agentSpeed = 5f;

        follow.OnUpdate(new UpdateVars { dt = 1f / 3f });

        Assert.Equal(CameraFollow.Goal(ship.position, follow.offset, follow.offset.Y), camera.tr.Position);
    }

    [Fact]
    public void AtTenFramesASecondTheCameraClosesInWithoutOvershoot()
    {
        ctx.GetBin<IFollowTarget>().Add(ship);
        ship.agentSpeed = 5f;
        ship.position = new Vector3(0f, 0f, 30f);
        var goal = CameraFollow.Goal(ship.position, follow.offset, follow.offset.Y);
        var previous = float.MaxValue;
        // With a blend of 5 * 0.1 = 0.5 each frame halves the gap: 30, 15, 7.5 and so on, down to
        // about 0.00003 after 20 frames.
        for (var i = 0; i < 20; i++)
        {
            follow.OnUpdate(new UpdateVars { dt = 0.1f });
            // The gap is signed, so a negative value means the camera went past the goal. The
            // small tolerance is for rounding.
            var gap = goal.Z - camera.tr.Position.Z;
            Assert.True(gap >= -1e-4f && gap <= previous, "the camera passed its goal or fell back");
            previous = gap;
        }

        Assert.True(previous < 0.01f);
    }

    [Fact]
    public void MovingLiftsTheCameraUpToItsCapAndStandingStillLowersItAgain()
    {
        ctx.GetBin<IFollowTarget>().Add(ship);
        ship.agentSpeed = 5f;
        ship.speedStat = 500;
        // Overwrites the element added in the constructor; adding a second one would leave the
        // first in slot 0.
        ctx.GetBin<InputData>().elems.data[0] = new InputData { direction = Vector3.UnitZ, isMoving = true };
        for (var i = 0; i < 120; i++)
        {
            follow.OnUpdate(new UpdateVars { dt = 1f / 60f });
        }

        Assert.Equal(1f, follow.interpolator);
        var raised = camera.tr.Position.Y;
        // At this speed stat the full lift covers 5 percent of the way from the normal height to
        // maxY.
        Assert.Equal((follow.offset.Y * 0.95f) + (follow.maxY * 0.05f), raised, 2);

        ctx.GetBin<InputData>().elems.data[0] = default;
        // Four seconds to come down, twice the time given to the rise, so that the height has
        // settled to two decimals.
        for (var i = 0; i < 240; i++)
        {
            follow.OnUpdate(new UpdateVars { dt = 1f / 60f });
        }

        Assert.Equal(0f, follow.interpolator);
        Assert.Equal(follow.offset.Y, camera.tr.Position.Y, 2);
    }

    [Fact]
    public void WhileAFocusHoldsTheCameraTheFollowLeavesItAlone()
    {
        ctx.GetBin<IFollowTarget>().Add(ship);
        camera.focus = true;
        camera.tr.Position = new Vector3(500f, 60f, 500f);
        ship.position = new Vector3(0f, 0f, 0f);
        // With this speed and a distant camera the follow would move it at once if the focus flag
        // were ignored.
        ship.agentSpeed = 5f;

        follow.OnUpdate(new UpdateVars { dt = 0.1f });

        Assert.Equal(new Vector3(500f, 60f, 500f), camera.tr.Position);
    }

    [Fact]
    public void ShakesAreLaidOnTheFollowedPoseAndLeaveNoDrift()
    {
        var shakes = new CameraShakeSubsystem();
        shakes.OnAwake(ctx);
        ctx.GetBin<IFollowTarget>().Add(ship);
        ship.agentSpeed = 5f;
        // Taken after the ship was added and the camera placed. The ship does not move, so any
        // later difference comes from the shake.
        var rest = camera.tr.Position;
        ctx.GetBin<BaseCameraShake>().Add(new SimpleShake { duration = 0.5f, shakeAmount = 2f, random = new Random(3) });

        var moved = false;
        // 30 frames of 1/60 s add up to the shake's 0.5 s, so its bin must be empty after the
        // loop.
        for (var i = 0; i < 30; i++)
        {
            follow.OnUpdate(new UpdateVars { dt = 1f / 60f });
            shakes.OnUpdate(new UpdateVars { dt = 1f / 60f });
            moved |= Vector3.Distance(rest, camera.tr.Position) > 0.01f;
        }

        Assert.True(moved, "the shake never moved the camera");
        Assert.Empty(ctx.GetBin<BaseCameraShake>().elems.ToArray());
        // One more round with no shake running shows that the last offset was taken off again and
        // not built into the pose.
        follow.OnUpdate(new UpdateVars { dt = 1f / 60f });
        shakes.OnUpdate(new UpdateVars { dt = 1f / 60f });
        Assert.True(Vector3.Distance(rest, camera.tr.Position) < 1e-3f, "the shake left the camera off its pose");
    }

    [Fact]
    public void AShakeOfNoDurationRunsOneFrame()
    {
        var shakes = new CameraShakeSubsystem();
        shakes.OnAwake(ctx);
        ctx.GetBin<BaseCameraShake>().Add(new SimpleShake { duration = 0f, shakeAmount = 1f });
        // Adding a shake creates its data element at once, before any update; both must go
        // together when it ends.
        Assert.Single(ctx.GetBin<CameraShakeData>().elems.ToArray());

        shakes.OnUpdate(new UpdateVars { dt = 1f / 60f });

        Assert.Empty(ctx.GetBin<BaseCameraShake>().elems.ToArray());
        Assert.Empty(ctx.GetBin<CameraShakeData>().elems.ToArray());
    }

    [Fact]
    public void AShakeCommandStartsTheNamedShakeAndIgnoresUnknownNames()
    {
        var provider = new CameraShakeProvider();
        // The provider registers the named shakes, so it runs before the runner looks one up.
        provider.Provide(ctx);
        var runner = new CameraShakeCommandRunner();
        runner.OnAwake(ctx);

        runner.Run(new CameraShakeCommand(CameraShakeProvider.Explosion), ctx);
        // An unknown name neither throws nor adds a shake, so the bin still holds one.
        runner.Run(new CameraShakeCommand("NoSuchShake"), ctx);

        var running = ctx.GetBin<BaseCameraShake>().elems.ToArray();
        Assert.Single(running);
        Assert.Equal(CameraShakeProvider.Explosion, running[0].Key);
    }

    [Fact]
    public void APerlinShakeWithoutAmplitudesStaysStill()
    {
        var shake = new PerlinShake { duration = 1f, frequencies = [3f], amplitudes = [0f] };
        shake.Initialize();
        var data = new CameraShakeData { remainingTime = 1f };
        // Starting from one instead of zero shows that Process overwrites the offset rather than
        // adding to it.
        var offset = Vector3.One;

        shake.Process(ref offset, ref data, 0.1f);

        Assert.Equal(Vector3.Zero, offset);
        Assert.Equal(0.9f, data.remainingTime, 5);
    }

    /// <summary>
    /// On a 540 by 960 screen the margins are 27 and 48, so x must lie between 27 and 513 and y
    /// between 48 and 912. A point exactly on a limit is outside.
    /// </summary>
    [Theory]
    [InlineData(27f, 480f, false)]
    [InlineData(27.01f, 480f, true)]
    [InlineData(512.99f, 480f, true)]
    [InlineData(513f, 480f, false)]
    [InlineData(270f, 48f, false)]
    [InlineData(270f, 912f, false)]
    [InlineData(270f, 911f, true)]
    public void OnScreenMeansStrictlyInsideTheFivePercentMargins(float x, float y, bool inside)
        => Assert.Equal(inside, OnScreenSubsystem.IsInside(new Vector3(x, y, 10f), 540f, 960f));

    [Fact]
    public void APointBehindTheCameraIsNeverOnScreen() => Assert.False(OnScreenSubsystem.IsInside(new Vector3(270f, 480f, -5f), 540f, 960f));

    /// <summary>
    /// Plain fields behind the read-only interface let a test move the ship or change its speed
    /// between updates.
    /// </summary>
    private sealed class FakeShip : IFollowTarget
    {
        public Vector3 position;
        public float agentSpeed;
        public double speedStat;

        public Vector3 FollowPosition => position;

        public float FollowAgentSpeed => agentSpeed;

        public double FollowSpeedStat => speedStat;
    }
}
