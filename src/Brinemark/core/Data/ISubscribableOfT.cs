namespace _Brinemark.Core.Scripts;

/// <summary>A value that tells its listeners (old, new) on every write.</summary>
public interface ISubscribable<T>
{
    Subscription<T> Subscribe(Action<T, T> listener);

    void Unsubscribe(Action<T, T> listener);
}
