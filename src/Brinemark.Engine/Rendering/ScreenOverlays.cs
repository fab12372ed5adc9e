using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The 2D layers drawn over the scene, lowest order first, by the <see cref="ScreenOverlayPass"/> with whatever
/// painter the host set (the window's, or the headless one that draws nothing, so overlay code runs and is measured
/// the same way in tests). Equal orders keep the order they were added in.
/// </summary>
public sealed class ScreenOverlays
{
    /// <summary>Order of the canvas UI.</summary>
    public const int CanvasOrder = 0;

    /// <summary>Order of debug panels, above everything the game draws.</summary>
    public const int DebugOrder = 10_000;

    private readonly List<(int Order, IScreenOverlay Overlay)> layers = [];

    public int Count => layers.Count;

    public static ScreenOverlays Of(EngineLoop loop)
    {
        var overlays = loop.Services.Get<ScreenOverlays>();
        if (overlays == null)
        {
            overlays = new ScreenOverlays();
            loop.Services.Set(overlays);
        }

        return overlays;
    }

    public void Add(IScreenOverlay overlay, int order = CanvasOrder)
    {
        var index = layers.Count;
        while (index > 0 && layers[index - 1].Order > order)
        {
            index--;
        }

        layers.Insert(index, (order, overlay));
    }

    public bool Remove(IScreenOverlay overlay)
    {
        var index = layers.FindIndex(l => ReferenceEquals(l.Overlay, overlay));
        if (index < 0)
        {
            return false;
        }

        layers.RemoveAt(index);
        return true;
    }

    /// <summary>Draws every layer; one that throws is logged and the others still draw.</summary>
    public void Draw(IScreenPainter painter)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            try
            {
                layers[i].Overlay.Draw(painter);
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }
    }
}
