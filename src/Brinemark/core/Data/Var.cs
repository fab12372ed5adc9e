namespace _Brinemark.Core.Scripts;

/// <summary>
/// A run-time value that is not saved, with the same change event as <see cref="DataVar{T}"/>: every write calls
/// the listeners with (old, new), also when the value does not change.
/// </summary>
public sealed class Var<T> : ISubscribable<T>
{
    // Starts with a do-nothing listener so that a write never has to test for an empty list.
    private static readonly Action<T, T> nop = static (_, _) => { };

    private Action<T, T> onValueChanged = nop;
    private T value = default!;

    public Var()
    {
    }

    public Var(T value) => this.value = value;

    public T Value
    {
        get => value;
        set
        {
            var old = this.value;
            this.value = value;
            onValueChanged(old, value);
        }
    }

    /// <summary>Writes the value without calling the listeners, for values read directly rather than heard.</summary>
    public void SetValueWithoutNotify(T newValue) => value = newValue;

    /// <summary>Adds the listener and calls only it with (current, current).</summary>
    public Subscription<T> Subscribe(Action<T, T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        onValueChanged += listener;
        listener(value, value);
        return new Subscription<T>(this, listener);
    }

    public void Unsubscribe(Action<T, T> listener) => onValueChanged = (Action<T, T>?)Delegate.Remove(onValueChanged, listener) ?? nop;
}
