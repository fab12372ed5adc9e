namespace Brinemark.Engine.Rendering;

/// <summary>Something drawn in 2D over the 3D scene each frame (the canvas, the diagnostics panel, demo screens).</summary>
public interface IScreenOverlay
{
    /// <summary>Draws this frame's shapes; must not allocate in steady state.</summary>
    void Draw(IScreenPainter painter);
}
