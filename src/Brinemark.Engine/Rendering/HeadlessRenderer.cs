using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The render phase without a window: collects every camera's render list and runs the 2D overlays with a painter
/// that draws nothing, so a headless run does the same per-frame work (and allocations) a windowed one does on the
/// engine's side. Registers the painter as the loop's <see cref="IScreenPainter"/>.
/// </summary>
public sealed class HeadlessRenderer : IEngineSystem
{
    private HeadlessRenderer(HeadlessScreenPainter painter) => Painter = painter;

    public HeadlessScreenPainter Painter { get; }

    /// <summary>Items collected over all cameras in the last frame.</summary>
    public int LastItemCount { get; private set; }

    public static HeadlessRenderer Install(EngineLoop loop)
    {
        var renderer = new HeadlessRenderer(new HeadlessScreenPainter());
        loop.Services.Set<IScreenPainter>(renderer.Painter);
        loop.AddSystem(EnginePhase.Render, renderer);
        return renderer;
    }

    public void Run(EngineLoop loop)
    {
        var world = RenderWorld.Of(loop);
        var cameras = world.Cameras;
        var items = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            items += world.Collect(cameras[i]).Count;
        }

        LastItemCount = items;
        Painter.ResetCounters();
        ScreenOverlays.Of(loop).Draw(Painter);
    }
}
