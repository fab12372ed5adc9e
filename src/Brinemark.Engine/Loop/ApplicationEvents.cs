namespace Brinemark.Engine.Loop;

/// <summary>
/// What the window tells the game: focus lost and gained, minimised (pause true) and restored, and a close request.
/// Handlers run on the main thread; one that throws is logged and the others still run. The other way, the game
/// tells the window its frame rate and its icon.
/// </summary>
public sealed class ApplicationEvents
{
    private readonly List<Action<bool>> focusHandlers = [];
    private readonly List<Action<bool>> pauseHandlers = [];
    private readonly List<Action> quitHandlers = [];

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Set once the close was requested; the host stops after the current frame.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The window's icon, square, drawn by the game; a windowed host shows it from its next frame (and again when the
    /// image's version changes). Null keeps the window system's default.
    /// </summary>
    public Rendering.PixelImage? Icon { get; set; }

    public void OnFocus(Action<bool> handler) => focusHandlers.Add(handler);

    public void OnPause(Action<bool> handler) => pauseHandlers.Add(handler);

    /// <summary>Runs when the game is closing, before the host stops: the place to save.</summary>
    public void OnQuit(Action handler) => quitHandlers.Add(handler);

    public void RemoveFocus(Action<bool> handler) => focusHandlers.Remove(handler);

    public void RemovePause(Action<bool> handler) => pauseHandlers.Remove(handler);

    public void RemoveQuit(Action handler) => quitHandlers.Remove(handler);

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        Raise(focusHandlers, focused);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Raise(pauseHandlers, paused);
    }

    /// <summary>Asks the game to close: quit handlers run once, then the host stops.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        foreach (var handler in quitHandlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "System error: ");
            }
        }
    }

    private static void Raise(List<Action<bool>> handlers, bool value)
    {
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "System error: ");
            }
        }
    }
}
