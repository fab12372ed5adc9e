using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// How sea combat reaches windows: open and close by key, ask whether any is open, fade one. Windows register here
/// by key; the window framework may replace this service in the context with one backed by its own registry.
/// A key without a window is said once in the log and counts as closed, so a death or a focus never waits forever.
/// </summary>
public class WindowBridge
{
    private readonly Dictionary<string, ICombatWindow> windows = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public void Register(ICombatWindow window) => windows[window.Key] = window;

    public void Unregister(ICombatWindow window)
    {
        if (windows.TryGetValue(window.Key, out var known) && ReferenceEquals(known, window))
        {
            windows.Remove(window.Key);
        }
    }

    public virtual ICombatWindow? Find(string key)
    {
        if (windows.TryGetValue(key, out var window))
        {
            return window;
        }

        if (reported.Add(key))
        {
            Log.Warning("No window \"" + key + "\" is registered; it counts as closed.");
        }

        return null;
    }

    /// <summary>True while a window other than those named in <paramref name="except"/> is open.</summary>
    public virtual bool AnyOpen(params string[] except)
    {
        foreach (var (key, window) in windows)
        {
            if (window.Opened && Array.IndexOf(except, key) < 0)
            {
                return true;
            }
        }

        return false;
    }

    public virtual void Open(string key) => Find(key)?.Open();

    public virtual void Close(string key) => Find(key)?.Close();

    public virtual bool IsOpen(string key) => windows.TryGetValue(key, out var window) && window.Opened;

    public virtual void Fade(string key, float alpha, float seconds)
    {
        if (windows.TryGetValue(key, out var window))
        {
            window.Fade(alpha, seconds);
        }
    }
}
