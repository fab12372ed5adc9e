using System.Collections.Concurrent;
using System.Reflection;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Loop;

/// <summary>The per-frame callbacks of a component that the loop calls only where a type overrides them.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// The components of one frame callback, in the order they were enabled. A component leaves a hole when it is
/// disabled mid-pass, so the pass in progress never shifts; holes are closed after the frame.
/// </summary>
internal sealed class CallbackList
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();

    private readonly List<Component?> items = [];
    private int holes;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    /// <summary>Which frame callbacks <paramref name="type"/> (or a base of it below <see cref="Component"/>) overrides.</summary>
    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.FixedUpdate)) ? FrameCallbacks.FixedUpdate : FrameCallbacks.None)
        | (Overrides(t, nameof(Component.Update)) ? FrameCallbacks.Update : FrameCallbacks.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameCallbacks.LateUpdate : FrameCallbacks.None));

    /// <summary>Appends <paramref name="component"/> and returns its slot.</summary>
    public int Add(Component component)
    {
        items.Add(component);
        return items.Count - 1;
    }

    /// <summary>Empties the slot if <paramref name="component"/> is still in it.</summary>
    public void Remove(Component component, int slot)
    {
        if (slot >= 0 && slot < items.Count && ReferenceEquals(items[slot], component))
        {
            items[slot] = null;
            holes++;
        }
    }

    /// <summary>Closes the holes, keeping the order; <paramref name="moved"/> tells each component its new slot.</summary>
    public void Compact(Action<Component, int> moved)
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if (component != null)
            {
                moved(component, write);
                items[write++] = component;
            }
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
