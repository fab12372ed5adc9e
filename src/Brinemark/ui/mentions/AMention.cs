using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A notification badge: one flag, <see cref="showNotify"/>, that the badge recomputes from the models it watches and
/// that the HUD shows as a dot on a navigation button. The badge owns the subscriptions it takes on its sources and
/// drops them all in <see cref="Dispose"/>; the listeners of the flag itself belong to whoever subscribed.
/// </summary>
public abstract class AMention : IDisposable, ISubscribable<bool>
{
    public Var<bool> showNotify = new();
    public Core.Scripts.List<IDisposable> subscriptions = new();

    public virtual void Dispose()
    {
        for (var i = 0; i < subscriptions.length; i++)
        {
            subscriptions.data[i].Dispose();
        }

        subscriptions.Clear();
    }

    /// <summary>Hears the flag at once with (current, current) and on every write; the returned link removes the listener.</summary>
    public virtual Subscription<bool> Subscribe(Action<bool, bool> listener) => showNotify.Subscribe(listener);

    public virtual void Unsubscribe(Action<bool, bool> listener)
    {
    }

    /// <summary>Connects the badge to its sources.</summary>
    public abstract void Init(GameContext ctx);

    /// <summary>Recomputes and writes <see cref="showNotify"/>.</summary>
    public abstract void Update(GameContext ctx);

    public Subscription Subscribe(ISubscribable source, Action listener)
    {
        var subscription = source.Subscribe(listener);
        subscriptions.Add(subscription);
        return subscription;
    }

    public Subscription<T> Subscribe<T>(ISubscribable<T> source, Action<T, T> listener)
    {
        var subscription = source.Subscribe(listener);
        subscriptions.Add(subscription);
        return subscription;
    }
}
