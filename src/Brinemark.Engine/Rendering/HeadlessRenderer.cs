using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The 3D pass without a window: collects every camera's render list, so a headless run does the same per-frame
/// work (and allocations) a windowed one does on the engine's side, and registers a painter that draws nothing as
/// the loop's <see cref="IScreenPainter"/> for the 2D passes after it.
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

        // The 2D passes come after this one in the render phase: counts start from zero each frame.
        Painter.ResetCounters();
    }
}
