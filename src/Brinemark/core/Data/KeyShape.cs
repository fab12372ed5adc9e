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
    private KeyShape[] next = [];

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

    /// <summary>The shape of these keys followed by <paramref name="key"/>.</summary>
    public KeyShape With(string key)
    {
        var known = Volatile.Read(ref next);

        // Keys are nearly always the same literal, so the reference test settles it.
        for (var i = 0; i < known.Length; i++)
        {
            if (ReferenceEquals(known[i].Keys[^1], key))
            {
                return known[i];
            }
        }

        return Find(key, known) ?? Add(key);
    }

    private static KeyShape? Find(string key, KeyShape[] known)
    {
        for (var i = 0; i < known.Length; i++)
        {
            if (string.Equals(known[i].Keys[^1], key, StringComparison.Ordinal))
            {
                return known[i];
            }
        }

        return null;
    }

    private KeyShape Add(string key)
    {
        lock (gate)
        {
            if (Find(key, next) is { } raced)
            {
                return raced;
            }

            var shape = new KeyShape(this, [.. Keys, key], [.. Utf8Keys, Encoding.UTF8.GetBytes(key)]);
            for (var up = this; up != null && up.Widest < shape.Count; up = up.parent)
            {
                up.Widest = shape.Count;
            }

            Volatile.Write(ref next, [.. next, shape]);
            return shape;
        }
    }
}
