using System.Text;
using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// An inner node of the saved tree with a fixed set of named children, declared in the constructor through
/// <see cref="Create{T}"/>. The order of those calls is the order of the keys in the file. Saved as a map from key to
/// child; on load, keys the node does not know are skipped whole and keys the file lacks keep their current values.
/// </summary>
public class DataModel : BaseDataModel
{
    // The keys live in a shape shared with every node of the same class, pre-encoded, so saving encodes no string,
    // loading matches keys without allocating one, and a new node holds nothing but its children.
    private KeyShape shape = KeyShape.Empty;
    private Slot[] models = [];

    public int Count => shape.Count;

    /// <summary>Builds a child with its default constructor and files it under <paramref name="key"/>.</summary>
    public T Create<T>(out T dataModel, string key)
        where T : BaseDataModel, new()
    {
        dataModel = new T();
        Put(key, dataModel);
        return dataModel;
    }

    /// <summary>Builds a leaf and files it under <paramref name="key"/>.</summary>
    public DataVar<TValue> Create<TValue>(out DataVar<TValue> leaf, string key)
    {
        // Spelled out for leaves, the most common child: a generic new() goes through the runtime's activator.
        leaf = new DataVar<TValue>();
        Put(key, leaf);
        return leaf;
    }

    /// <summary>Files an existing child under <paramref name="key"/>, replacing the child of that key if any.</summary>
    public void Put(string key, BaseDataModel child)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(child);
        var next = shape.With(key, out var existing);
        if (existing >= 0)
        {
            models[existing].Model = child;
            return;
        }

        var count = shape.Count;
        shape = next;
        if (count == models.Length)
        {
            Array.Resize(ref models, Math.Max(count + 1, Math.Min(shape.Widest, count + 32)));
        }

        models[count].Model = child;
    }

    public bool TryGet(string key, out BaseDataModel child)
    {
        var index = IndexOf(key);
        child = index >= 0 ? models[index].Model : null!;
        return index >= 0;
    }

    /// <summary>The child under <paramref name="key"/> when it is a <typeparamref name="T"/>; otherwise a new one filed there.</summary>
    public T GetOrCreate<T>(string key)
        where T : BaseDataModel, new()
    {
        if (TryGet(key, out var existing) && existing is T typed)
        {
            return typed;
        }

        // Not through Create<T>: with the type given, the leaf overload fits too and would build a DataVar<T>.
        var created = new T();
        Put(key, created);
        return created;
    }

    public string KeyAt(int index) => (uint)index < (uint)shape.Count ? shape.Keys[index] : throw OutsideChildren(index);

    public BaseDataModel ChildAt(int index) => (uint)index < (uint)shape.Count ? models[index].Model : throw OutsideChildren(index);

    public override void Serialize(ref MessagePackWriter writer, MessagePackSerializerOptions options)
    {
        var keys = shape.Utf8Keys;
        writer.WriteMapHeader(keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            writer.WriteString(keys[i]);
            models[i].Model.Serialize(ref writer, options);
        }
    }

    public override void Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Read(ref reader, options, restore: false);

    protected internal override void Restore(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Read(ref reader, options, restore: true);

    private void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, bool restore)
    {
        DataTreeReading.Enter(ref reader, options);
        var count = reader.ReadMapHeader();
        var keys = shape.Utf8Keys;
        for (var i = 0; i < count; i++)
        {
            var index = FindSavedKey(ref reader, keys, i);
            if (index < 0)
            {
                DataTreeReading.Skip(ref reader, options);
            }
            else if (restore)
            {
                models[index].Model.Restore(ref reader, options);
            }
            else
            {
                models[index].Model.Deserialize(ref reader, options);
            }
        }

        DataTreeReading.Leave(ref reader);
    }

    /// <summary>Reads a saved key and finds its child, trying the child at the same position first (the usual case).</summary>
    private static int FindSavedKey(ref MessagePackReader reader, byte[][] keys, int expected)
    {
        if (reader.TryReadNil())
        {
            return -1;
        }

        if (!reader.TryReadStringSpan(out var key))
        {
            // The string spans two buffer segments; a rare case worth one allocation.
            key = Encoding.UTF8.GetBytes(reader.ReadString() ?? string.Empty);
        }

        if (expected < keys.Length && key.SequenceEqual(keys[expected]))
        {
            return expected;
        }

        return IndexOf(keys, key);
    }

    /// <summary>The index of the child saved under <paramref name="utf8Key"/>, or -1.</summary>
    internal int IndexOfSavedKey(ReadOnlySpan<byte> utf8Key) => IndexOf(shape.Utf8Keys, utf8Key);

    private static int IndexOf(byte[][] keys, ReadOnlySpan<byte> utf8Key)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (utf8Key.SequenceEqual(keys[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOf(string key)
    {
        var keys = shape.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    // A struct around each child, so storing one is a plain write: no covariance check as in an array of a class type.
    private struct Slot
    {
        public BaseDataModel Model;
    }

    private static ArgumentOutOfRangeException OutsideChildren(int index) =>
        new(nameof(index), index, "The node has no child at this position.");
}
