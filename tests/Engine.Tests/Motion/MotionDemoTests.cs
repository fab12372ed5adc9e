/*
 * Builds the "motion" demo screen in a headless host, runs it for 150 frames and checks that its
 * effects are alive together: particles, trail, drawn items and tweens. Nothing may have been
 * logged as an error.
 */
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Hosting.Demos;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Engine.Tests.Motion;

public sealed class MotionDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Created with the test object, before the demo is built, so errors from building it are
    /// caught as well.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void DemoRunsEveryEffectWithoutErrors()
    {
        Assert.True(DemoScreens.TryBuild("motion", host.Loop, 1));
        // Single fails if the demo made no root of this name, or more than one.
        var root = host.Loop.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Motion Demo");

        host.Step(150);

        var explosion = root.Transform.Find("Explosion")!.SceneObject.GetComponent<ParticleSystem>()!;
        var trail = root.Transform.Find("Sphere")!.SceneObject.GetComponent<TrailRenderer>()!;
        var camera = RenderWorld.Of(host.Loop).MainCamera!;
        var items = RenderWorld.Of(host.Loop).Collect(camera).Count;
        Assert.True(explosion.IsPlaying);
        Assert.True(trail.PointCount > 2);
        // The counts are lower bounds, so the demo may gain items or tweens without breaking the
        // test.
        Assert.True(items >= 6, $"only {items} items drawn");
        Assert.True(TweenRunner.Of(host.Loop).ActiveCount >= 5);
        Assert.Empty(log.Errors);
    }
}
