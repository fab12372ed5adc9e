using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A node of the saved-data tree. Every node writes itself as one MessagePack value and reads back exactly what it
/// wrote; the file is nothing but the root's encoding, so the encodings here are the save format.
/// </summary>
public abstract class BaseDataModel
{
    public abstract void Serialize(ref MessagePackWriter writer, MessagePackSerializerOptions options);

    /// <summary>Reads the node's value in place. Listeners are not told: features read their leaves after the load.</summary>
    public abstract void Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options);

    /// <summary>
    /// Reads a value that replaces the node's content completely (dictionaries drop entries the value lacks). Used
    /// to put a tree back to a snapshot after a saved file failed half-way, so a torn read leaves no trace.
    /// </summary>
    protected internal virtual void Restore(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Deserialize(ref reader, options);
}
