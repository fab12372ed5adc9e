using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;

namespace Brinemark.Engine.Tests.Ui;

/// <summary>A headless host with a counting painter; the window is 540 × 960, so screen canvases scale by 0.5.</summary>
public class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Painter = new HeadlessScreenPainter();
        Host.Loop.Services.Set<IScreenPainter>(Painter);
        Log = new MemoryLogSink();
    }

    public HeadlessHost Host { get; }

    public HeadlessScreenPainter Painter { get; }

    public MemoryLogSink Log { get; }

    public InputState Input => Host.Loop.Input;

    public UiSystem Ui => UiSystem.Require();

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs one frame with the pointer at <paramref name="screen"/> and the button as given.</summary>
    public void Pointer(Vector2 screen, bool down)
    {
        // The host's input source owns the state between frames; tests write it directly.
        Host.Loop.InputSource = new DirectInput(screen, down, null);
        Host.Step();
    }

    public void Click(Vector2 screen)
    {
        Pointer(screen, false);
        Pointer(screen, true);
        Pointer(screen, false);
    }

    public void Type(string text, Key key = Key.None)
    {
        var position = Input.MousePosition;
        Host.Loop.InputSource = new DirectInput(position, false, text, key);
        Host.Step();
        Host.Loop.InputSource = new DirectInput(position, false, null);
        Host.Step();
    }

    /// <summary>Centre of a rect in screen pixels (bottom-left origin).</summary>
    public static Vector2 CentreOf(RectTransform rect) => rect.WorldRect.Center;

    private sealed class DirectInput(Vector2 position, bool down, string? text, Key key = Key.None) : IInputSource
    {
        public void Poll(InputState state, float unscaledTime)
        {
            state.SetMousePosition(position);
            state.SetMouseButton(MouseButton.Left, down);
            foreach (var c in text ?? string.Empty)
            {
                state.AddTyped(c);
            }

            for (var k = Key.None + 1; k < Key.Count; k++)
            {
                state.SetKey(k, k == key);
            }
        }
    }
}
