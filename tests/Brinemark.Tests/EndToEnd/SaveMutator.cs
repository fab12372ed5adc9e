namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// Damages saved files the ways disks, editors and half-finished copies do: flipped bits, stray and missing bytes,
/// cut-off tails, lengths that claim gigabytes, the head of one save glued to the tail of another, deep nesting and plain noise.
/// </summary>
public sealed class SaveMutator(Random random, IReadOnlyList<byte[]> seeds)
{
    /// <summary>MessagePack type bytes that change how everything after them is read.</summary>
    private static readonly byte[] Markers =
    [
        0x00, 0x7f, 0x80, 0x8f, 0x90, 0x9f, 0xa0, 0xbf, 0xc0, 0xc1, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9,
        0xca, 0xcb, 0xcc, 0xcd, 0xce, 0xcf, 0xd0, 0xd3, 0xd4, 0xd8, 0xd9, 0xda, 0xdb, 0xdc, 0xdd, 0xde, 0xdf, 0xe0, 0xff,
    ];

    public int Kinds => 12;

    public const string Hollow = "hollow";

    /// <summary>One to four damages stacked on a random seed, or now and then noise with no seed at all.</summary>
    public byte[] Next(out string recipe)
    {
        var count = 1 + random.Next(4);
        var bytes = new List<byte>(seeds[random.Next(seeds.Count)]);
        var names = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            names.Add(Apply(bytes, random.Next(Kinds)));
        }

        recipe = string.Join("+", names);
        return [.. bytes];
    }

    private string Apply(List<byte> bytes, int kind)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (kind)
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                return "flip";
            case 1 when bytes.Count > 0:
                bytes[at] = Markers[random.Next(Markers.Length)];
                return "marker";
            case 2:
                var stray = new byte[1 + random.Next(8)];
                random.NextBytes(stray);
                bytes.InsertRange(at, stray);
                return "insert";
            case 3 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(1 + random.Next(64), bytes.Count - at));
                return "delete";
            case 4:
                bytes.RemoveRange(at, bytes.Count - at);
                return "truncate";
            case 5 when bytes.Count > 0:
                // A length field that claims far more than follows.
                bytes[at] = Markers[random.Next(Markers.Length)];
                for (var i = 1; i <= 4 && at + i < bytes.Count; i++)
                {
                    bytes[at + i] = 0xff;
                }

                return "huge-length";
            case 6 when bytes.Count > 1:
                var from = random.Next(bytes.Count);
                var chunk = bytes.GetRange(from, Math.Min(1 + random.Next(256), bytes.Count - from));
                bytes.InsertRange(random.Next(bytes.Count), chunk);
                return "duplicate";
            case 7:
                var other = seeds[random.Next(seeds.Count)];
                var cut = random.Next(other.Length);
                bytes.RemoveRange(at, bytes.Count - at);
                bytes.AddRange(other.AsSpan(cut).ToArray());
                return "splice";
            case 8:
                var noise = new byte[random.Next(512)];
                random.NextBytes(noise);
                bytes.Clear();
                bytes.AddRange(noise);
                return "noise";
            case 9:
                // Nesting far past any real tree: one-entry maps or arrays inside each other.
                var depth = 50 + random.Next(5000);
                var nest = new List<byte>(depth * 3);
                for (var i = 0; i < depth; i++)
                {
                    if (random.Next(2) == 0)
                    {
                        nest.Add(0x91);
                    }
                    else
                    {
                        nest.AddRange([0x81, 0xa1, (byte)'a']);
                    }
                }

                bytes.InsertRange(at, nest);
                return "deep";
            case 10:
                bytes.AddRange(bytes.GetRange(0, Math.Min(bytes.Count, 1 + random.Next(32))));
                return "trailing";
            case 11:
                Hollowed(bytes);
                return Hollow;
            default:
                bytes.Add(Markers[random.Next(Markers.Length)]);
                return "append";
        }
    }

    /// <summary>
    /// A well-formed file that holds none of the game's data: an empty map, the whole save filed under a key no tree
    /// has (a root without its "main"), or under a key that is not UTF-8. It parses, so only a check of what it
    /// holds keeps it from loading as a new game.
    /// </summary>
    private void Hollowed(List<byte> bytes)
    {
        var inner = bytes.Count > 0 ? bytes.ToArray() : [0x80];
        bytes.Clear();
        switch (random.Next(4))
        {
            case 0:
                bytes.Add(0x80);
                break;
            case 1:
                bytes.AddRange([0x81, 0xa4, (byte)'m', (byte)'a', (byte)'i', (byte)'n']);
                bytes.AddRange(inner);
                break;
            case 2:
                bytes.AddRange([0x81, 0xa2, 0xff, 0xfe]);
                bytes.AddRange(inner);
                break;
            default:
                // Every key of the root renamed: the same shape, none of it the tree's.
                bytes.AddRange([0x82, 0xa3, (byte)'o', (byte)'l', (byte)'d', 0x01, 0xa3, (byte)'n', (byte)'e', (byte)'w']);
                bytes.AddRange(inner);
                break;
        }
    }
}
