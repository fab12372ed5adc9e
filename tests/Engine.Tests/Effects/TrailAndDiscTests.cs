/*
 * Steps a headless host by hand at 0.02 a step and checks what trails and discs hand to the
 * renderer. Scene objects are created by name alone yet turn up in the render world of the host's
 * loop, so the host field has to exist before a test makes one. The trail tests move an object,
 * step, then read the point count and the collected mesh. The disc tests read the mesh straight
 * from the component, or collect repeatedly to show that a colour change keeps the same position
 * buffer.
 */
using System.Numerics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Effects;

public sealed class TrailAndDiscTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TrailGrowsBehindAMovingObjectAndRunsOutWhenSwitchedOff()
    {
        var trail = new SceneObject("ball").AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.MinVertexDistance = 0.05f;
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }

        // A life of 0.2 at 0.02 a step is about ten points, since each 0.1 move exceeds the 0.05
        // minimum distance. The range leaves room for the points at the two ends.
        Assert.InRange(trail.PointCount, 9, 13);
        var list = RenderWorld.Of(host.Loop).Collect(Camera());
        Assert.Equal(1, list.Count);
        Assert.Equal(trail.PointCount * 2, list.Items[0].Mesh.VertexCount);

        trail.Emitting = false;
        // Fifteen steps are 0.3, longer than the trail's life of 0.2, so the last point has aged
        // out too.
        host.Step(15);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ReenabledTrailStartsFromNothing()
    {
        var trail = new SceneObject("shot").AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.01f;
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position += Vector3.UnitX;
            host.Step();
        }

        trail.Enabled = false;
        trail.Transform.Position = new Vector3(-50f, 0f, 0f);
        trail.Enabled = true;
        host.Step();

        Assert.Equal(2, trail.PointCount);
        var item = RenderWorld.Of(host.Loop).Collect(Camera()).Items[0];
        Assert.Equal(-50f, item.World.M41);
        // Vertices are relative to the item's world position. A point kept from before the
        // switch-off, near x = 10, would lie about 60 away and fail here.
        Assert.All(item.Mesh.Positions[..item.Mesh.VertexCount], v => Assert.True(MathF.Abs(v.X) < 0.2f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.75f)]
    public void DiscSpansItsRadiusAndColoursFromInsideOut(float thickness, float innerRadius)
    {
        var disc = new SceneObject("range").AddComponent<VectorDisc>();
        disc.Radius = 2f;
        disc.Thickness = thickness;
        disc.Color = Color.Red;
        disc.ColorOuter = Color.Red.WithAlpha(0.35f);
        var mesh = disc.Mesh;

        // Vertices alternate from the inner to the outer edge. A thickness of 0.25 gives 2 - 0.25
        // = 1.75 inside, while 0 means a filled disc whose inner radius is 0.
        Assert.Equal(innerRadius, mesh.Positions[0].Length(), 4);
        Assert.Equal(2f, mesh.Positions[1].Length(), 4);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(0.35f, mesh.Colors[1].A);
    }

    [Fact]
    public void FadingTheOuterAlphaRewritesColoursOnlyAndAllocatesNothing()
    {
        var disc = new SceneObject("range").AddComponent<VectorDisc>();
        var camera = Camera();
        var render = RenderWorld.Of(host.Loop);
        // The first collect builds the mesh ahead of the measurement, so its allocations are not
        // counted.
        render.Collect(camera);
        var positions = disc.Mesh.Positions;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            disc.ColorOuter = disc.ColorOuter.WithAlpha(i / 50f);
            render.Collect(camera);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(positions, disc.Mesh.Positions);
        Assert.Equal(49 / 50f, disc.Mesh.Colors[1].A, 4);
    }

    private static Camera Camera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }
}
