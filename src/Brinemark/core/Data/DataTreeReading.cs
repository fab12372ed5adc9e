using MessagePack;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Reading helpers shared by the tree's nodes. Every map and array level, also one that is only skipped, takes a step
/// of the serialiser's depth guard, so a hostile or broken file cannot nest its way into a stack overflow.
/// </summary>
internal static class DataTreeReading
{
    /// <summary>How many entries a saved map or array may make room for at once; past this its container grows as it fills.</summary>
    public const int MostReserved = 4096;

    public static void Enter(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        options.Security.DepthStep(ref reader);

    public static void Leave(ref MessagePackReader reader) => reader.Depth--;

    /// <summary>Skips one value whole, whatever its type and nesting.</summary>
    public static void Skip(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
            {
                Enter(ref reader, options);
                var count = reader.ReadMapHeader();
                for (var i = 0; i < count; i++)
                {
                    Skip(ref reader, options);
                    Skip(ref reader, options);
                }

                Leave(ref reader);
                break;
            }

            case MessagePackType.Array:
            {
                Enter(ref reader, options);
                var count = reader.ReadArrayHeader();
                for (var i = 0; i < count; i++)
                {
                    Skip(ref reader, options);
                }

                Leave(ref reader);
                break;
            }

            default:
                reader.Skip();
                break;
        }
    }
}
