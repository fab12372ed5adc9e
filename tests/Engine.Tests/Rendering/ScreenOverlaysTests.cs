/*
 * Checks the order, failure handling and removal of overlay layers, and how the overlay pass runs
 * within a host frame. Some tests call Draw directly with a headless painter; the others install
 * the pass and step the host. Named layers append to the shared drawn list, so its contents show
 * which layers ran and in what order, while the log sink holds the errors.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

public sealed class ScreenOverlaysTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly List<string> drawn = [];

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void LayersDrawLowestOrderFirstAndTiesKeepTheirOrder()
    {
        var overlays = ScreenOverlays.Of(host.Loop);
        // Added first but expected last, so the order value must win over the order of adding. The
        // two canvas layers use the default order, which lies between -5 and DebugOrder.
        overlays.Add(new Named("debug", drawn), ScreenOverlays.DebugOrder);
        overlays.Add(new Named("canvas", drawn));
        overlays.Add(new Named("canvas-2", drawn));
        overlays.Add(new Named("under", drawn), -5);

        overlays.Draw(new HeadlessScreenPainter());
        Assert.Equal(["under", "canvas", "canvas-2", "debug"], drawn);
    }

    [Fact]
    public void AThrowingLayerIsLoggedAndTheOthersStillDraw()
    {
        var overlays = ScreenOverlays.Of(host.Loop);
        // Added ahead of the named layer at the same order, so it throws first and the named layer
        // is reached only if Draw carries on.
        overlays.Add(new Throwing());
        overlays.Add(new Named("after", drawn));

        overlays.Draw(new HeadlessScreenPainter());
        Assert.Equal(["after"], drawn);
        Assert.Contains(log.Errors, e => e.StartsWith("System error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void RemovedLayersStopDrawing()
    {
        var overlays = ScreenOverlays.Of(host.Loop);
        var layer = new Named("gone", drawn);
        overlays.Add(layer);
        Assert.True(overlays.Remove(layer));
        // The second removal finds nothing and reports false instead of throwing.
        Assert.False(overlays.Remove(layer));
        overlays.Draw(new HeadlessScreenPainter());
        Assert.Empty(drawn);
    }

    [Fact]
    public void HeadlessRendererCollectsTheSceneAndTheOverlayPassDrawsAfterIt()
    {
        var renderer = HeadlessRenderer.Install(host.Loop);
        Assert.Same(renderer.Painter, host.Loop.Services.Get<IScreenPainter>());
        // Installing twice must return the same pass; a second one would draw the layer again and
        // put "hud" in the list twice.
        Assert.Same(ScreenOverlayPass.Install(host.Loop), ScreenOverlayPass.Install(host.Loop));
        ScreenOverlays.Of(host.Loop).Add(new Named("hud", drawn));

        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var box = new SceneObject("box");
        box.AddComponent<MeshRenderer>().Set(MeshFactory.Box(Vector3.One), new Material("m", Color.White));
        host.Step();

        Assert.Equal(1, renderer.LastItemCount);
        Assert.Equal(["hud"], drawn);
        // The one draw call is the layer's FillRect; the box counts as a collected item and not as
        // a painter call.
        Assert.Equal(1, renderer.Painter.DrawCalls);
    }

    [Fact]
    public void WithoutAPainterTheOverlaysAreSkipped()
    {
        // No renderer is installed here, so no painter is registered as a service. The pass must
        // then skip the layers without logging an error.
        ScreenOverlayPass.Install(host.Loop);
        ScreenOverlays.Of(host.Loop).Add(new Named("hud", drawn));
        host.Step();
        Assert.Empty(drawn);
        Assert.Empty(log.Errors);
    }

    private sealed class Named(string name, List<string> drawn) : IScreenOverlay
    {
        public void Draw(IScreenPainter painter)
        {
            // The name is recorded before painting, so a layer counts as drawn once it has been
            // called.
            drawn.Add(name);
            painter.FillRect(new Rect(0f, 0f, 1f, 1f), Color.White);
        }
    }

    private sealed class Throwing : IScreenOverlay
    {
        public void Draw(IScreenPainter painter) => throw new InvalidOperationException("broken layer");
    }
}
