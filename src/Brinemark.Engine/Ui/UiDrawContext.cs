using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui;

/// <summary>What a graphic needs to draw itself: the painter, the window height to flip y, the inherited alpha.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(IScreenPainter painter, float screenHeight, float alpha)
    {
        Painter = painter;
        ScreenHeight = screenHeight;
        Alpha = alpha;
    }

    public IScreenPainter Painter { get; }

    public float ScreenHeight { get; }

    /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; }

    /// <summary>A world rectangle (window pixels, y up) as the painter's rectangle (y down from the top).</summary>
    public Rect ToPainter(Rect world) => new(world.X, ScreenHeight - world.YMax, world.Width, world.Height);
}
