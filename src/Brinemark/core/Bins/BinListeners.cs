namespace _Brinemark.Core.Scripts;

/// <summary>
/// The listener bookkeeping shared by the three bins. Lists are read afresh at each step, so a listener subscribed
/// during a notification is called in the same pass.
/// </summary>
internal static class BinListeners
{
    public static void NotifyAdd<T>(List<IOnBinAddElem<T>> listeners, T elem)
    {
        for (var i = 0; i < listeners.length; i++)
        {
            listeners.data[i].OnBinAddElem(elem);
        }
    }

    public static void NotifyRemove<T>(List<IOnBinRemoveElem<T>> listeners, T elem, int idx)
    {
        for (var i = 0; i < listeners.length; i++)
        {
            listeners.data[i].OnBinRemoveElem(elem, idx);
        }
    }

    /// <summary>Removes the first subscription of exactly this listener (by identity, not by value equality).</summary>
    public static void Unsubscribe<TListener>(List<TListener> listeners, TListener listener)
        where TListener : class
    {
        for (var i = 0; i < listeners.length; i++)
        {
            if (ReferenceEquals(listeners.data[i], listener))
            {
                listeners.RemoveAt(i);
                return;
            }
        }
    }
}
