namespace _Brinemark.Core.Scripts;

/// <summary>
/// The link between a listener and what it listens to. Disposing it unsubscribes once; a second dispose of the same
/// variable, or a default subscription, does nothing.
/// </summary>
public struct Subscription : IDisposable
{
    public ISubscribable? subscribable;
    public Action? subscriber;

    public Subscription(ISubscribable subscribable, Action subscriber)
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
