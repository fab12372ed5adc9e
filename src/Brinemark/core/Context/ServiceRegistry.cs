using System.Reflection;
using System.Runtime.CompilerServices;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The slots behind every <see cref="GameContext"/>: one per exact service type, found by a per-type index fixed the
/// first time the type is asked for, so a lookup is an array read. One instance serves the whole process; tests swap
/// in a fresh one so that no test sees the services of another.
/// </summary>
internal sealed class ServiceRegistry
{
    private static int nextIndex = -1;

    private object?[] instances = new object?[64];
    private bool[] created = new bool[64];
    private bool[] flags = new bool[64];

    public T Get<T>()
        where T : class
    {
        var index = Slot<T>.Index;
        if (index < created.Length && created[index])
        {
            return Unsafe.As<T>(instances[index])!;
        }

        var instance = Create<T>();
        Store(index, instance);
        return instance;
    }

    public void Set<T>(T? instance)
        where T : class => Store(Slot<T>.Index, instance);

    /// <summary>True the first time it is asked for <typeparamref name="T"/> (one-off warnings per type).</summary>
    public bool MarkOnce<T>()
    {
        var index = Slot<T>.Index;
        EnsureRoom(index);
        if (flags[index])
        {
            return false;
        }

        flags[index] = true;
        return true;
    }

    private static T Create<T>()
        where T : class
    {
        try
        {
            return (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException)
        {
            // Interfaces, abstract classes and classes that need arguments must be set before anyone asks for them.
            throw new InvalidOperationException(
                "No " + typeof(T).Name + " was set in the game context, and it cannot be created without arguments.", e);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new InvalidOperationException("Creating " + typeof(T).Name + " for the game context failed.", e.InnerException);
        }
    }

    private void Store(int index, object? instance)
    {
        EnsureRoom(index);
        instances[index] = instance;
        created[index] = true;
    }

    private void EnsureRoom(int index)
    {
        if (index < created.Length)
        {
            return;
        }

        var size = created.Length;
        while (size <= index)
        {
            size *= 2;
        }

        Array.Resize(ref instances, size);
        Array.Resize(ref created, size);
        Array.Resize(ref flags, size);
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextIndex);
    }
}
