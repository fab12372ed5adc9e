/*
 * Drives particle systems through a headless host whose step is fixed at 0.02 seconds, so times in
 * the tests turn into exact step counts. New scene objects are picked up by the host without being
 * handed to it, and systems are configured after AddComponent but before the first step, when
 * emission begins. Some tests read the live particles directly. Others ask RenderWorld to collect
 * what a camera sees and inspect the quads, or count the bytes that stepping and collecting
 * allocate.
 */
using System.Numerics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void BurstStopsPlayingOnceItsLongestLifetimeHasPassed()
    {
        var ps = Explosion(20);

        // Six steps are 0.12 seconds: past the 0.1 second duration, so emission is over, but well
        // short of the shortest lifetime of 0.5.
        host.Step(6);
        Assert.True(ps.IsPlaying);
        Assert.Equal(20, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        var longest = 0f;
        foreach (var p in ps.Particles)
        {
            longest = MathF.Max(longest, p.Lifetime - p.Age);
        }

        // Stops just short of the last death. With 0.87 seconds left, 43 whole steps fit and 42
        // are run; the two steps that follow reach 0.88 and outlive it.
        host.Step((int)(longest / 0.02f) - 1);
        Assert.True(ps.IsPlaying);

        host.Step(2);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void LoopingRateEmitsSteadilyUpToTheCapAndStopLetsParticlesDie()
    {
        var ps = new SceneObject("wake").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 0.5f;
        ps.RateOverTime = 50f;
        ps.StartLifetime = 10f;
        ps.MaxParticles = 80;

        // 50 steps are one second, so a rate of 50 gives about 50 particles, across two cycles of
        // 0.5 seconds. After three seconds it would be 150, but the cap holds at 80; with
        // lifetimes of 10 seconds none has died.
        host.Step(50);
        Assert.InRange(ps.ParticleCount, 49, 51);
        host.Step(100);
        Assert.Equal(80, ps.ParticleCount);

        // A plain Stop ends emission only, and the system counts as playing while particles live.
        // Clearing removes them, which ends it at once.
        ps.Stop();
        Assert.True(ps.IsPlaying);
        ps.Stop(clear: true);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void BurstsRepeatEveryCycleAndGravityPullsDown()
    {
        var ps = new SceneObject("fountain").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        ps.StartLifetime = 5f;
        // Without a start speed, gravity alone can move the particles below the emitter.
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.Space = SimulationSpace.World;

        // 31 steps are 0.62 seconds, so bursts fall at 0, 0.2, 0.4 and 0.6: four times 3 makes 12,
        // and none dies within 5 seconds.
        host.Step(31);

        Assert.Equal(12, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            Assert.True(p.Position.Y < 0f);
        }
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt()
    {
        var world = Explosion(1, SimulationSpace.World);
        var local = Explosion(1, SimulationSpace.Local);
        // No speed and a point shape keep each particle exactly where it was emitted, so only the
        // move of the emitter can separate the two.
        world.StartSpeed = local.StartSpeed = 0f;
        world.Shape = local.Shape = ParticleShape.Point;
        // Both bursts fire at the origin in this step; the emitters are moved only afterwards.
        host.Step();

        world.Transform.Position = local.Transform.Position = new Vector3(10f, 0f, 0f);
        var camera = Camera();
        var list = RenderWorld.Of(host.Loop).Collect(camera);

        var centres = new List<float>();
        foreach (var item in list.Items)
        {
            // X of the quad's centre: the item's translation, M41, plus the midpoint between its
            // first two corners. The sum holds whether an offset sits in the matrix or in the
            // vertices.
            centres.Add(item.World.M41 + item.Mesh.Positions[0].X + (0.5f * (item.Mesh.Positions[1].X - item.Mesh.Positions[0].X)));
        }

        // The order of the items is not assumed. Sorted, the world-space particle comes first at 0
        // and the local one second at 10.
        centres.Sort();
        Assert.Equal(0f, centres[0], 3);
        Assert.Equal(10f, centres[1], 3);
    }

    [Fact]
    public void QuadsFaceTheCameraAndDrawingAllocatesNothingOnceWarm()
    {
        var ps = new SceneObject("smoke").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 400f;
        ps.StartLifetime = new FloatRange(0.5f, 1f);
        ps.Shape = ParticleShape.Cone;
        ps.ColorOverLifetime = Gradient.FadeOut(Color.White);
        var camera = Camera();
        var render = RenderWorld.Of(host.Loop);
        // 120 steps are 2.4 seconds, more than twice the longest lifetime, so births and deaths
        // have levelled out and buffers have grown before counting starts.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            render.Collect(camera);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            render.Collect(camera);
        }

        // The count is taken before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var list = render.Collect(camera);
        var mesh = list.Items[0].Mesh;

        Assert.Equal(0, allocated);
        Assert.Equal(ps.ParticleCount * 4, mesh.VertexCount);
        // The quads face the viewer, so their normal points against the camera's direction of
        // view.
        Assert.Equal(-camera.Transform.Forward, mesh.Normals[0]);
        Assert.True(list.Items[0].Transparent);
    }

    [Fact]
    public void AReservedSystemPlaysItsFirstBurstAndIsDrawnWithoutGrowingAnything()
    {
        var ps = Explosion(300);
        // Empties the system, so the burst that Play sets off during counting is the first to fill
        // the reserved room.
        ps.Stop(clear: true);
        ps.Reserve(300);
        var camera = Camera();
        var render = RenderWorld.Of(host.Loop);
        // Warms up stepping and collecting while there are no particles, leaving only the burst
        // itself to be measured.
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            render.Collect(camera);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        ps.Play();
        // Five steps are 0.1 seconds, shorter than any lifetime here, so all 300 particles are
        // still alive when counted.
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            render.Collect(camera);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(300, ps.ParticleCount);
        Assert.Equal(0, allocated);

        // With all 300 alive, five more must not raise the count.
        ps.Emit(5);
        Assert.Equal(300, ps.ParticleCount);
    }

    [Fact]
    public void StartDelaySetAfterEnablingHoldsTheFirstBurst()
    {
        var ps = Explosion(10);
        ps.StartDelay = 0.5f;

        // 20 steps are 0.4 seconds, still inside the delay, during which the system already counts
        // as playing. Ten more reach 0.6 and the burst has fired.
        host.Step(20);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        host.Step(10);

        Assert.Equal(10, ps.ParticleCount);
    }

    /// <summary>
    /// One burst at time 0 and no looping. The fixed seed makes the random lifetimes and speeds the
    /// same on every run, and callers may still change settings until the first step.
    /// </summary>
    private ParticleSystem Explosion(int count, SimulationSpace space = SimulationSpace.Local)
    {
        var ps = new SceneObject("boom").AddComponent<ParticleSystem>();
        ps.Duration = 0.1f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new FloatRange(0.5f, 1f);
        ps.StartSpeed = new FloatRange(2f, 4f);
        ps.Shape = ParticleShape.Sphere;
        ps.Space = space;
        ps.SetSeed(7);
        return ps;
    }

    /// <summary>
    /// Placed at X = 0 and aimed at the origin, so the view has no sideways tilt and X positions
    /// can be compared directly.
    /// </summary>
    private static Camera Camera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }
}
