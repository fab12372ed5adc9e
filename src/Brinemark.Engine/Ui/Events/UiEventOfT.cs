using Brinemark.Engine.Diagnostics;

namespace Brinemark.Engine.Ui.Events;

/// <summary>
/// A control's event with a value (a slider's value, a toggle's state, an input field's text); see <see cref="UiEvent"/>. Persistent listeners are the ones a template wires when it builds the control; run-time
/// listeners are added by code and <see cref="RemoveAllListeners"/> clears only those, so a presenter can rebind a
/// button without cutting what the template set up. Persistent listeners run first, each list in the order added.
/// A listener that throws is logged and the others still run. Invoking allocates nothing once the lists settle.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> persistent = [];
    private readonly List<Action<T>> runtime = [];
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int PersistentCount => persistent.Count;

    public int RuntimeCount => runtime.Count;

    public void AddPersistentListener(Action<T> listener)
    {
        persistent.Add(listener);
        dirty = true;
    }

    public void AddListener(Action<T> listener)
    {
        runtime.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the last run-time entry equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = runtime.LastIndexOf(listener);
        if (index >= 0)
        {
            runtime.RemoveAt(index);
            dirty = true;
        }
    }

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        if (runtime.Count > 0)
        {
            runtime.Clear();
            dirty = true;
        }
    }

    /// <summary>Runs the listeners present when the call began; changes made by a listener apply from the next call.</summary>
    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = [.. persistent, .. runtime];
            dirty = false;
        }

        var listeners = snapshot;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }
    }
}
