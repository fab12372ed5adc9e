using System.Runtime.InteropServices;
using System.Text;
using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A saved dictionary of child models created on demand, in insertion order. Saved as a map from key to child. A load
/// adds or replaces the entries the file holds (entries the file lacks stay) and tells nobody; a creation through
/// <see cref="GetOrCreate(string)"/> calls every change listener.
/// </summary>
public class DicDataModel<T> : BaseDataModel, ISubscribable
    where T : BaseDataModel, new()
{
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly System.Collections.Generic.List<Entry> entries = new(4);

    // Starts with a do-nothing listener so that telling never has to test for an empty list.
    private static readonly Action nop = static () => { };

    private Action onChange = nop;

    public int Count => entries.Count;

    public string KeyAt(int position) => entries[position].Key;

    public T ValueAt(int position) => entries[position].Value;

    public bool ContainsKey(string key) => index.ContainsKey(key);

    public bool TryGet(string key, out T existing)
    {
        if (index.TryGetValue(key, out var position))
        {
            existing = entries[position].Value;
            return true;
        }

        existing = null!;
        return false;
    }

    public T GetOrCreate(string key) => GetOrCreate(key, out _);

    /// <summary>The child under <paramref name="key"/>; a missing one is built, filed and announced to every listener.</summary>
    public T GetOrCreate(string key, out bool created)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (TryGet(key, out var existing))
        {
            created = false;
            return existing;
        }

        var value = new T();
        Store(key, value);
        created = true;
        onChange();
        return value;
    }

    /// <summary>Removes every entry and tells every change listener, as a creation does.</summary>
    public void Clear()
    {
        index.Clear();
        entries.Clear();
        onChange();
    }

    /// <summary>Adds the listener, then calls every listener (not only the new one).</summary>
    public virtual Subscription Subscribe(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        onChange += listener;
        onChange();
        return new Subscription(this, listener);
    }

    public virtual void Unsubscribe(Action listener) => onChange = (Action?)Delegate.Remove(onChange, listener) ?? nop;

    public override void Serialize(ref MessagePackWriter writer, MessagePackSerializerOptions options)
    {
        var all = CollectionsMarshal.AsSpan(entries);
        writer.WriteMapHeader(all.Length);
        for (var i = 0; i < all.Length; i++)
        {
            ref var entry = ref all[i];

            // Encoded at the first save and kept, so a load spends nothing on keys it may never write.
            entry.Utf8Key ??= Encoding.UTF8.GetBytes(entry.Key);
            writer.WriteString(entry.Utf8Key);
            entry.Value.Serialize(ref writer, options);
        }
    }

    public override void Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Read(ref reader, options, restore: false);

    protected internal override void Restore(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        index.Clear();
        entries.Clear();
        Read(ref reader, options, restore: true);
    }

    private void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, bool restore)
    {
        DataTreeReading.Enter(ref reader, options);
        var count = reader.ReadMapHeader();
        Reserve(count);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            if (key == null)
            {
                // A nil key names no entry; its value has nowhere to go.
                DataTreeReading.Skip(ref reader, options);
                continue;
            }

            var value = new T();
            if (restore)
            {
                value.Restore(ref reader, options);
            }
            else
            {
                value.Deserialize(ref reader, options);
            }

            Store(key, value);
        }

        DataTreeReading.Leave(ref reader);
    }

    /// <summary>Makes room for the entries a saved map announces, up to a bound a damaged count cannot push into a huge table.</summary>
    private void Reserve(int count)
    {
        var room = entries.Count + Math.Min(count, DataTreeReading.MostReserved);
        index.EnsureCapacity(room);
        entries.EnsureCapacity(room);
    }

    private void Store(string key, T value)
    {
        ref var position = ref CollectionsMarshal.GetValueRefOrAddDefault(index, key, out var exists);
        if (exists)
        {
            CollectionsMarshal.AsSpan(entries)[position].Value = value;
            return;
        }

        position = entries.Count;
        entries.Add(new Entry(key, value));
    }

    private struct Entry(string key, T value)
    {
        public readonly string Key = key;
        public T Value = value;
        public byte[]? Utf8Key;
    }
}
