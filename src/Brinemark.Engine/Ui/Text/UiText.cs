using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui.Text;

/// <summary>
/// Text measurement for layout: the running loop's screen painter (the real font's metrics in a window), or the
/// headless painter's fixed advance when there is none, so layouts compute the same way in tests.
/// </summary>
public static class UiText
{
    private static readonly HeadlessScreenPainter Fallback = new();

    public static IScreenPainter Measurer => EngineLoop.Current?.Services.Get<IScreenPainter>() ?? Fallback;

    public static Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false) => Measurer.MeasureText(text, size, bold);
}
