/*
 * Builds the sea demo on a headless host and checks its scene, the ship's course, the
 * repeatability of its islands and its steady memory use. The constructor installs a headless
 * renderer on the host's loop, which records how many items the last frame drew. Tests build the
 * scene, step or advance the host, then compare the render world with that record. The captured
 * log shows whether anything reported an error on the way.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Hosting.Demos;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Engine.Tests.Hosting.Demos;

public sealed class SeaDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly HeadlessRenderer renderer;

    public SeaDemoTests() => renderer = HeadlessRenderer.Install(host.Loop);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void SceneIsBuiltFromTemplatesAndEverythingInViewIsDrawn()
    {
        SeaDemo.Build(host.Loop, seed: 3);
        host.Step();

        Assert.True(host.Loop.Templates.Contains(SeaDemo.ShipKey));
        Assert.True(host.Loop.Templates.Contains(SeaDemo.IslandKey));
        var world = RenderWorld.Of(host.Loop);
        Assert.NotNull(world.MainCamera);
        Assert.True(world.Settings.Fog);
        // Each registered renderer is either drawn or counted as culled, so the two counts have to
        // add up to the total; a renderer lost between them would show here.
        Assert.Equal(world.RendererCount, renderer.LastItemCount + world.CulledCount);
        Assert.True(renderer.LastItemCount >= 4, "sea, islands and ship");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ShipSailsItsCircleAndTheCameraKeepsItInView()
    {
        var ship = SeaDemo.Build(host.Loop, seed: 3);
        var camera = RenderWorld.Of(host.Loop).MainCamera!;
        var start = ship.Transform.Position;
        for (var second = 0; second < 6; second++)
        {
            host.Advance(1f);
            var p = ship.Transform.Position;
            // The circle is centred on the origin of the XZ plane. Height is left out, and the
            // radius is compared to one decimal.
            Assert.Equal(SeaDemo.SailingRadius, new Vector2(p.X, p.Z).Length(), 1);
            var onScreen = camera.WorldToViewportPoint(p);
            // The middle 60 per cent of the view in both directions. The depth check below is
            // needed too, because a point behind the camera can also project into this range.
            Assert.InRange(onScreen.X, 0.2f, 0.8f);
            Assert.InRange(onScreen.Y, 0.2f, 0.8f);
            Assert.True(onScreen.Z > 0f, "the ship is in front of the camera");
        }

        Assert.True(Vector3.Distance(start, ship.Transform.Position) > 10f, "the ship moved along the circle");

        // It sails forwards: the bow points along the direction of travel.
        var before = ship.Transform.Position;
        host.Step();
        var travel = Vector3.Normalize(ship.Transform.Position - before);
        // Dropping Y compares headings on the plane of the sea. A dot product above 0.9 allows the
        // bow to be about 26 degrees off the direction of travel.
        Assert.True(Vector3.Dot(travel with { Y = 0f }, ship.Transform.Forward with { Y = 0f }) > 0.9f);
    }

    [Fact]
    public void TheSameSeedBuildsTheSameIslands()
    {
        var a = SeaDemo.BuildIsland(11, 15f);
        var b = SeaDemo.BuildIsland(11, 15f);
        var c = SeaDemo.BuildIsland(12, 15f);
        // Arrays are compared element by element, so equal seeds have to give equal vertices and
        // not merely equal counts.
        Assert.Equal(a.Positions, b.Positions);
        Assert.NotEqual(a.Positions, c.Positions);
        Assert.All(a.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        SeaDemo.Build(host.Loop, seed: 3);
        // These first frames take the start-up allocations, so the next 120 have to allocate
        // exactly nothing.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("sea", true)]
    [InlineData("SEA", true)]
    [InlineData("painter", true)]
    [InlineData("motion", true)]
    [InlineData("ui", true)]
    [InlineData("battle", false)]
    public void DemosAreFoundByName(string name, bool known)
    {
        // Names match whatever their case, and an unknown name returns false instead of throwing.
        Assert.Equal(known, DemoScreens.TryBuild(name, host.Loop, 1));
        if (known)
        {
            // A few frames let errors from the demo's updates and drawing reach the log, not just
            // those from building it.
            host.Step(3);
            Assert.Empty(log.Errors);
        }
    }
}
