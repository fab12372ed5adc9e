using System.Globalization;
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Hosting;

/// <summary>
/// The F3 panel: frames per second, frame time, the log's error and warning counts and the values features publish
/// to the <see cref="DiagnosticsRegistry"/>. Hidden by default; drawing it allocates nothing except when the
/// registry's values are re-read, twice a second.
/// </summary>
public sealed class DiagnosticsOverlay : IEngineSystem, IScreenOverlay
{
    public const Key ToggleKey = Key.F3;

    private const float RefreshSeconds = 0.5f;
    private const float TextSize = 15f;
    private const float LineHeight = 19f;
    private const int MaxRegistryLines = 24;

    private readonly char[] line = new char[160];
    private readonly List<DiagnosticsLine> registry = new(32);
    private float sinceRefresh = RefreshSeconds;
    private float smoothedDelta = 1f / 60f;

    private DiagnosticsOverlay()
    {
    }

    public bool Visible { get; set; }

    /// <summary>Milliseconds of work in the last frame (without waiting for the frame slot), set by the host's runner.</summary>
    public double WorkMilliseconds { get; set; }

    public static DiagnosticsOverlay Install(EngineLoop loop)
    {
        var overlay = new DiagnosticsOverlay();
        loop.Services.Set(overlay);
        loop.AddSystem(EnginePhase.Update, overlay);
        ScreenOverlayPass.Install(loop);
        ScreenOverlays.Of(loop).Add(overlay, ScreenOverlays.DebugOrder);
        return overlay;
    }

    /// <summary>
    /// Whether the developer keys act: while the panel is shown, so a stray key in play does nothing, or where the host
    /// installed no panel at all (tests and benchmarks drive them on a bare loop).
    /// </summary>
    public static bool DeveloperKeysOn(EngineLoop loop) => loop.Services.Get<DiagnosticsOverlay>() is not { Visible: false };

    public void Run(EngineLoop loop)
    {
        if (loop.Input.GetKeyDown(ToggleKey))
        {
            Visible = !Visible;
            sinceRefresh = RefreshSeconds;
        }

        var dt = loop.Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            smoothedDelta += (dt - smoothedDelta) * 0.1f;
        }

        if (Visible)
        {
            sinceRefresh += dt;
            if (sinceRefresh >= RefreshSeconds)
            {
                sinceRefresh = 0f;
                DiagnosticsRegistry.Read(registry);
            }
        }
    }

    public void Draw(IScreenPainter painter)
    {
        if (!Visible)
        {
            return;
        }

        var lines = 3 + Math.Min(registry.Count, MaxRegistryLines);
        var panel = new Rect(8f, 8f, 300f, 12f + (lines * LineHeight));
        painter.FillRect(panel, new Color(0f, 0f, 0f, 0.62f));
        var y = panel.Y + 6f;
        var white = new Color(1f, 1f, 1f);

        var n = 0;
        Append(ref n, "FPS ");
        Append(ref n, smoothedDelta > 0f ? 1f / smoothedDelta : 0f, "0");
        Append(ref n, "   frame ");
        Append(ref n, smoothedDelta * 1000f, "0.0");
        Append(ref n, " ms");
        Text(painter, n, ref y, white);

        n = 0;
        Append(ref n, "work ");
        Append(ref n, (float)WorkMilliseconds, "0.00");
        Append(ref n, " ms");
        Text(painter, n, ref y, white);

        n = 0;
        Append(ref n, "errors ");
        Append(ref n, Log.ErrorCount, "0");
        Append(ref n, "   warnings ");
        Append(ref n, Log.WarningCount, "0");
        Text(painter, n, ref y, Log.ErrorCount > 0 ? new Color(1f, 0.45f, 0.4f) : white);

        var grey = new Color(0.8f, 0.85f, 0.9f);
        for (var i = 0; i < registry.Count && i < MaxRegistryLines; i++)
        {
            n = 0;
            var entry = registry[i];
            Append(ref n, entry.Name);
            Append(ref n, "  ");
            if (entry.Text != null)
            {
                Append(ref n, entry.Text);
            }
            else if (entry.Value.TryFormat(line.AsSpan(n), out var written, "0.###", CultureInfo.InvariantCulture))
            {
                n += written;
            }
            Text(painter, n, ref y, grey);
        }
    }

    private void Text(IScreenPainter painter, int length, ref float y, Color color)
    {
        painter.DrawText(line.AsSpan(0, length), new Vector2(16f, y), TextSize, color);
        y += LineHeight;
    }

    private void Append(ref int n, ReadOnlySpan<char> text)
    {
        var count = Math.Min(text.Length, line.Length - n);
        text[..count].CopyTo(line.AsSpan(n));
        n += count;
    }

    private void Append(ref int n, float value, ReadOnlySpan<char> format)
    {
        if (value.TryFormat(line.AsSpan(n), out var written, format, CultureInfo.InvariantCulture))
        {
            n += written;
        }
    }

    private void Append(ref int n, int value, ReadOnlySpan<char> format)
    {
        if (value.TryFormat(line.AsSpan(n), out var written, format, CultureInfo.InvariantCulture))
        {
            n += written;
        }
    }
}
