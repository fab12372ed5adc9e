using System.Text;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The keys of an inner node, in filing order, shared by every node that files the same keys in the same order: all
/// instances of one model class walk the same chain of shapes, so a node built during a load allocates no key of its
/// own. Shapes are made only from keys the code files (never from a file's keys), so their number stays that of the
/// tree's classes. Reading is lock-free; a new step is added under a lock and published whole.
/// </summary>
internal sealed class KeyShape
{
    public static readonly KeyShape Empty = new(null, [], []);

    private readonly KeyShape? parent;
    private readonly object gate = new();
    private Step[] next = [];

    private KeyShape(KeyShape? parent, string[] keys, byte[][] utf8Keys)
    {
        this.parent = parent;
        Keys = keys;
        Utf8Keys = utf8Keys;
        Widest = keys.Length;
    }

    /// <summary>The keys filed so far, position by position.</summary>
    public string[] Keys { get; }

    /// <summary>The same keys encoded once, as the file holds them.</summary>
    public byte[][] Utf8Keys { get; }

    public int Count => Keys.Length;

    /// <summary>The most keys any node has filed after passing through this shape: how much room a new node takes at once.</summary>
    public int Widest { get; private set; }

    /// <summary>
    /// The shape after filing <paramref name="key"/>: these keys followed by it, or this shape itself when it holds
    /// the key already, with its position in <paramref name="existing"/> (-1 for a new key).
    /// </summary>
    public KeyShape With(string key, out int existing)
    {
        var known = Volatile.Read(ref next);

        // Keys are nearly always the same literal, so the reference test settles it.
        for (var i = 0; i < known.Length; i++)
        {
            if (ReferenceEquals(known[i].Key, key))
            {
                existing = known[i].Existing;
                return known[i].Shape;
            }
        }

        var step = Find(key, known) ?? Add(key);
        existing = step.Existing;
        return step.Shape;
    }

    private static Step? Find(string key, Step[] known)
    {
        for (var i = 0; i < known.Length; i++)
        {
            if (string.Equals(known[i].Key, key, StringComparison.Ordinal))
            {
                return known[i];
            }
        }

        return null;
    }

    private Step Add(string key)
    {
        lock (gate)
        {
            if (Find(key, next) is { } raced)
            {
                return raced;
            }

            var existing = Array.IndexOf(Keys, key);
            var step = existing >= 0
                ? new Step(key, this, existing)
                : new Step(key, new KeyShape(this, [.. Keys, key], [.. Utf8Keys, Encoding.UTF8.GetBytes(key)]), -1);
            for (var up = this; up != null && up.Widest < step.Shape.Count; up = up.parent)
            {
                up.Widest = step.Shape.Count;
            }

            Volatile.Write(ref next, [.. next, step]);
            return step;
        }
    }

    private readonly record struct Step(string Key, KeyShape Shape, int Existing);
}
