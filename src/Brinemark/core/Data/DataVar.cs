using System.Runtime.CompilerServices;
using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A saved leaf. Every write calls the listeners with (old, new), also when the value does not change; reading the
/// saved file stores the value directly and tells nobody.
/// Encodings: integers in MessagePack's most compact integer form, bool as true/false, string as UTF-8 or nil,
/// double as float 64, float as float 32; any other type through the serialiser's standard formatter.
/// </summary>
public class DataVar<T> : BaseDataModel, ISubscribable<T>
{
    // Starts with a do-nothing listener so that a write never has to test for an empty list.
    private static readonly Action<T, T> nop = static (_, _) => { };

    private Action<T, T> onValueChanged = nop;
    private T value = default!;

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

    /// <summary>Stores a value without calling the listeners (a silent grant; the next save still writes it).</summary>
    public void SetValueWithoutNotify(T newValue) => value = newValue;

    /// <summary>Adds the listener and calls only it with (current, current).</summary>
    public virtual Subscription<T> Subscribe(Action<T, T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        onValueChanged += listener;
        listener(value, value);
        return new Subscription<T>(this, listener);
    }

    public virtual void Unsubscribe(Action<T, T> listener) => onValueChanged = (Action<T, T>?)Delegate.Remove(onValueChanged, listener) ?? nop;

    public override void Serialize(ref MessagePackWriter writer, MessagePackSerializerOptions options)
    {
        // The type tests are constants for each instantiation, so the JIT keeps exactly one branch.
        if (typeof(T) == typeof(int))
        {
            writer.Write(Unsafe.As<T, int>(ref value));
        }
        else if (typeof(T) == typeof(long))
        {
            writer.Write(Unsafe.As<T, long>(ref value));
        }
        else if (typeof(T) == typeof(bool))
        {
            writer.Write(Unsafe.As<T, bool>(ref value));
        }
        else if (typeof(T) == typeof(double))
        {
            writer.Write(Unsafe.As<T, double>(ref value));
        }
        else if (typeof(T) == typeof(float))
        {
            writer.Write(Unsafe.As<T, float>(ref value));
        }
        else if (typeof(T) == typeof(string))
        {
            writer.Write(Unsafe.As<T, string?>(ref value));
        }
        else
        {
            options.Resolver.GetFormatterWithVerify<T>().Serialize(ref writer, value, options);
        }
    }

    public override void Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (typeof(T) == typeof(int))
        {
            var read = reader.ReadInt32();
            value = Unsafe.As<int, T>(ref read);
        }
        else if (typeof(T) == typeof(long))
        {
            var read = reader.ReadInt64();
            value = Unsafe.As<long, T>(ref read);
        }
        else if (typeof(T) == typeof(bool))
        {
            var read = reader.ReadBoolean();
            value = Unsafe.As<bool, T>(ref read);
        }
        else if (typeof(T) == typeof(double))
        {
            var read = reader.ReadDouble();
            value = Unsafe.As<double, T>(ref read);
        }
        else if (typeof(T) == typeof(float))
        {
            var read = reader.ReadSingle();
            value = Unsafe.As<float, T>(ref read);
        }
        else if (typeof(T) == typeof(string))
        {
            var read = reader.ReadString();
            value = Unsafe.As<string?, T>(ref read);
        }
        else
        {
            value = options.Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, options);
        }
    }
}
