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
    // Insertion-ordered children with their keys pre-encoded, so saving encodes no string and loading matches keys
    // without allocating one.
    private readonly System.Collections.Generic.List<Child> children = new(4);

    public int Count => children.Count;

    /// <summary>Builds a child with its default constructor and files it under <paramref name="key"/>.</summary>
    public T Create<T>(out T dataModel, string key)
        where T : BaseDataModel, new()
    {
        dataModel = new T();
        Put(key, dataModel);
        return dataModel;
    }

    /// <summary>Files an existing child under <paramref name="key"/>, replacing the child of that key if any.</summary>
    public void Put(string key, BaseDataModel child)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(child);
        var index = IndexOf(key);
        if (index >= 0)
        {
            children[index] = new Child(key, children[index].Utf8Key, child);
        }
        else
        {
            children.Add(new Child(key, Encoding.UTF8.GetBytes(key), child));
        }
    }

    public bool TryGet(string key, out BaseDataModel child)
    {
        var index = IndexOf(key);
        child = index >= 0 ? children[index].Model : null!;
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

        return Create<T>(out _, key);
    }

    public string KeyAt(int index) => children[index].Key;

    public BaseDataModel ChildAt(int index) => children[index].Model;

    public override void Serialize(ref MessagePackWriter writer, MessagePackSerializerOptions options)
    {
        writer.WriteMapHeader(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            writer.WriteString(child.Utf8Key);
            child.Model.Serialize(ref writer, options);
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
        for (var i = 0; i < count; i++)
        {
            var index = FindSavedKey(ref reader, i);
            if (index < 0)
            {
                DataTreeReading.Skip(ref reader, options);
            }
            else if (restore)
            {
                children[index].Model.Restore(ref reader, options);
            }
            else
            {
                children[index].Model.Deserialize(ref reader, options);
            }
        }

        DataTreeReading.Leave(ref reader);
    }

    /// <summary>Reads a saved key and finds its child, trying the child at the same position first (the usual case).</summary>
    private int FindSavedKey(ref MessagePackReader reader, int expected)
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

        if (expected < children.Count && key.SequenceEqual(children[expected].Utf8Key))
        {
            return expected;
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (key.SequenceEqual(children[i].Utf8Key))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The index of the child saved under <paramref name="utf8Key"/>, or -1.</summary>
    internal int IndexOfSavedKey(ReadOnlySpan<byte> utf8Key)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (utf8Key.SequenceEqual(children[i].Utf8Key))
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOf(string key)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (string.Equals(children[i].Key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Child(string Key, byte[] Utf8Key, BaseDataModel Model);
}
