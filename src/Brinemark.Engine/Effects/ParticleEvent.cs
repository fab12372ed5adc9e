namespace Brinemark.Engine.Effects;

/// <summary>
/// A list of listeners raised by an emitter. Pooled emitters are reused by different senders, so a sender usually
/// calls <see cref="RemoveAllListeners"/> before adding its own. Raising never allocates; a throwing listener is
/// logged and the others still run.
/// </summary>
public sealed class ParticleEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Index loop: a listener may remove listeners (or add one) while the event runs.
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "System error: ");
            }
        }
    }
}
