using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A saved ordered list of child models. Saved as an array of the children's encodings. A load replaces the elements
/// with the file's, so elements made by a constructor or an earlier load are never doubled. The list has no change event.
/// <c>values</c> is the framework's list: walk <c>values.data</c> up to <c>values.length</c>.
/// </summary>
public class ListDataModel<T> : BaseDataModel
    where T : BaseDataModel, new()
{
    public readonly List<T> values = new();

    public int Count => values.length;

    public void Add(T elem) => values.Add(elem);

    /// <summary>Removes the first equal element, keeping the order of the rest.</summary>
    public void Remove(T elem) => values.Remove(elem);

    public void RemoveAt(int idx) => values.RemoveAt(idx);

    /// <summary>
    /// The element at <paramref name="idx"/>; past the end one new element is appended and returned, however far
    /// beyond the end the index lies. A negative index throws.
    /// </summary>
    public T Get(int idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        if (idx < values.length)
        {
            return values.data[idx];
        }

        var created = new T();
        values.Add(created);
        return created;
    }

    public override void Serialize(ref MessagePackWriter writer, MessagePackSerializerOptions options)
    {
        writer.WriteArrayHeader(values.length);
        for (var i = 0; i < values.length; i++)
        {
            values.data[i].Serialize(ref writer, options);
        }
    }

    public override void Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Read(ref reader, options, restore: false);

    protected internal override void Restore(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Read(ref reader, options, restore: true);

    private void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, bool restore)
    {
        DataTreeReading.Enter(ref reader, options);
        var count = reader.ReadArrayHeader();
        values.Clear();
        values.EnsureCapacity(Math.Min(count, DataTreeReading.MostReserved));
        for (var i = 0; i < count; i++)
        {
            var elem = new T();
            if (restore)
            {
                elem.Restore(ref reader, options);
            }
            else
            {
                elem.Deserialize(ref reader, options);
            }

            values.Add(elem);
        }

        DataTreeReading.Leave(ref reader);
    }
}
