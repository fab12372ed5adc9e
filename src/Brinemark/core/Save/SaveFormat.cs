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

    /// <summary>
    /// Throws when <paramref name="bytes"/>, even if well formed, hold none of the tree's data (an empty map, a root
    /// without any key the tree knows, inner nodes with none of their children) or a map key that is not UTF-8. Such a
    /// file reads without an error into a brand-new game, and the next save would then replace the backup, the
    /// player's last good save, with it; it is damage like any other.
    /// </summary>
    public static void EnsureHoldsData(BaseDataModel root, ReadOnlyMemory<byte> bytes)
    {
        var reader = new MessagePackReader(bytes);
        if (!ScanNode(root, ref reader, Options))
        {
            throw new MessagePackSerializationException("the file is well formed but holds none of the game's data");
        }
    }

    /// <summary>Whether the value read for <paramref name="node"/> fills at least one value of the tree below it.</summary>
    private static bool ScanNode(BaseDataModel node, ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (node is not DataModel model || reader.NextMessagePackType != MessagePackType.Map)
        {
            // A leaf, a dictionary or a list the tree knows is data; one of the wrong type fails the real read.
            ScanValue(ref reader, options);
            return true;
        }

        DataTreeReading.Enter(ref reader, options);
        var count = reader.ReadMapHeader();
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var index = -1;
            if (reader.NextMessagePackType == MessagePackType.String)
            {
                index = model.IndexOfSavedKey(ReadKey(ref reader));
            }
            else
            {
                ScanValue(ref reader, options);
            }

            if (index >= 0)
            {
                found |= ScanNode(model.ChildAt(index), ref reader, options);
            }
            else
            {
                ScanValue(ref reader, options);
            }
        }

        DataTreeReading.Leave(ref reader);
        return found;
    }

    /// <summary>Walks one value whole, checking that every map key in it is UTF-8.</summary>
    private static void ScanValue(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
            {
                DataTreeReading.Enter(ref reader, options);
                var count = reader.ReadMapHeader();
                for (var i = 0; i < count; i++)
                {
                    if (reader.NextMessagePackType == MessagePackType.String)
                    {
                        ReadKey(ref reader);
                    }
                    else
                    {
                        ScanValue(ref reader, options);
                    }

                    ScanValue(ref reader, options);
                }

                DataTreeReading.Leave(ref reader);
                break;
            }

            case MessagePackType.Array:
            {
                DataTreeReading.Enter(ref reader, options);
                var count = reader.ReadArrayHeader();
                for (var i = 0; i < count; i++)
                {
                    ScanValue(ref reader, options);
                }

                DataTreeReading.Leave(ref reader);
                break;
            }

            default:
                reader.Skip();
                break;
        }
    }

    private static ReadOnlySpan<byte> ReadKey(ref MessagePackReader reader)
    {
        ReadOnlySpan<byte> key;
        if (!reader.TryReadStringSpan(out key))
        {
            key = (reader.ReadStringSequence() ?? default).ToArray();
        }

        if (!System.Text.Unicode.Utf8.IsValid(key))
        {
            throw new MessagePackSerializationException($"a map key at offset {reader.Consumed - key.Length} is not valid UTF-8");
        }

        return key;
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
