namespace _Brinemark.Core.Scripts;

/// <summary>
/// The link between an (old, new) listener and a value. Disposing it unsubscribes once; a second dispose of the same
/// variable, or a default subscription, does nothing.
/// </summary>
public struct Subscription<T> : IDisposable
{
    public ISubscribable<T>? subscribable;
    public Action<T, T>? subscriber;

    public Subscription(ISubscribable<T> subscribable, Action<T, T> subscriber)
    {
        this.subscribable = subscribable;
        this.subscriber = subscriber;
    }

    public void Dispose()
    {
        if (subscribable != null && subscriber != null)
        {
            subscribable.Unsubscribe(subscriber);
        }

        subscribable = null;
        subscriber = null;
    }
}
