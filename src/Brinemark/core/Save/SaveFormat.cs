using System.Buffers;
using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The saved game's encoding: exactly one MessagePack value, the root's own, with no header, version or checksum.
/// Reading treats the bytes as untrusted (they come from disk, and a player may edit them): the serialiser's
/// untrusted-data security, a depth guard far below any stack limit, and nothing may follow the root value.
/// </summary>
public static class SaveFormat
{
    /// <summary>The deepest real tree is under ten levels; anything past this is damage, not data.</summary>
    public const int MaximumDepth = 64;

    public static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(MaximumDepth));

    public static void Write(BaseDataModel root, IBufferWriter<byte> output)
    {
        var writer = new MessagePackWriter(output);
        root.Serialize(ref writer, Options);
        writer.Flush();
    }

    public static byte[] ToBytes(BaseDataModel root)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        Write(root, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads <paramref name="bytes"/> into the tree. Throws when they do not parse as one value the tree accepts;
    /// the tree may then hold some of them, which the caller undoes with <see cref="Restore"/>.
    /// </summary>
    public static void Read(BaseDataModel root, ReadOnlyMemory<byte> bytes)
    {
        var reader = new MessagePackReader(bytes);
        root.Deserialize(ref reader, Options);
        EnsureEnd(ref reader);
    }

    /// <summary>Puts the tree back to a snapshot taken with <see cref="ToBytes"/>, dropping whatever a failed read added.</summary>
    public static void Restore(BaseDataModel root, ReadOnlyMemory<byte> snapshot)
    {
        var reader = new MessagePackReader(snapshot);
        root.Restore(ref reader, Options);
        EnsureEnd(ref reader);
    }

    private static void EnsureEnd(ref MessagePackReader reader)
    {
        if (!reader.End)
        {
            throw new MessagePackSerializationException(
                $"{reader.Sequence.Length - reader.Consumed} unexpected bytes follow the saved tree at offset {reader.Consumed}.");
        }
    }
}
