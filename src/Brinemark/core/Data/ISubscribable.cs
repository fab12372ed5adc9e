namespace _Brinemark.Core.Scripts;

/// <summary>Something that tells its listeners, without arguments, that it changed.</summary>
public interface ISubscribable
{
    Subscription Subscribe(Action listener);

    void Unsubscribe(Action listener);
}
