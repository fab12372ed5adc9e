namespace Brinemark.Engine.Hosting;

/// <summary>What a window host does for <see cref="FramePipeline"/>: its frame's halves and the device's steps.</summary>
public interface IPipelinedFrame
{
    /// <summary>The frame's update half: input read from the last poll, logic, UI layout.</summary>
    void Update();

    /// <summary>Starts drawing a frame into the back buffer.</summary>
    void BeginDrawing();

    /// <summary>The frame's render half: everything drawn into the frame begun.</summary>
    void Render();

    /// <summary>Hands what was drawn to the device without waiting for it to finish.</summary>
    void Submit();

    /// <summary>Shows the frame begun last (waiting for the device to finish it) and reads the window's input once.</summary>
    void Present();

    /// <summary>Shows the frame begun last without reading the window's input.</summary>
    void Show();

    /// <summary>Reads the window's input once, showing nothing.</summary>
    void PollInput();
}

/// <summary>
/// Orders a window's frames so the next frame's logic runs while the device is still drawing the last one:
/// update(k) → show frame k-1 and read input → draw frame k → submit it, unshown → update(k+1) → show frame k → …
/// The window's input is read exactly once between two updates (reading it twice would drop the presses seen by
/// the first read), and a frame is shown one update later than it would be drawn-and-shown at once.
/// A frame asked to be shown at once (the first one, or with pipelining off) is, after the one waiting.
/// </summary>
public sealed class FramePipeline
{
    /// <summary>A frame is drawn and submitted but not shown yet.</summary>
    public bool HasPendingFrame { get; private set; }

    /// <summary>Runs one frame; with <paramref name="showAtOnce"/>, and no frame waiting, it is shown before returning.</summary>
    public void Step(IPipelinedFrame frame, bool showAtOnce)
    {
        frame.Update();
        var read = false;
        if (HasPendingFrame)
        {
            HasPendingFrame = false;
            if (showAtOnce)
            {
                // This frame's own showing reads the input below; this one must not read it too.
                frame.Show();
            }
            else
            {
                frame.Present();
                read = true;
            }
        }

        frame.BeginDrawing();
        frame.Render();
        if (showAtOnce)
        {
            frame.Present();
            return;
        }

        frame.Submit();
        HasPendingFrame = true;
        if (!read)
        {
            frame.PollInput();
        }
    }

    /// <summary>Shows the frame still waiting, if any (before the window closes, so the last frame drawn is seen).</summary>
    public void Finish(IPipelinedFrame frame)
    {
        if (HasPendingFrame)
        {
            HasPendingFrame = false;
            frame.Present();
        }
    }
}
