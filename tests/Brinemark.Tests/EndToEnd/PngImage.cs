/*
 * Decodes a PNG held in memory in one pass over its chunks: the header sets the size and channel
 * count, and the image data is gathered into one stream. That stream is then inflated, each row is
 * unfiltered against the row above it, and the samples are widened or cut to RGB. Instances come
 * only from Read, so the pixel array always fits the width and height.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// Reads an 8-bit, non-interlaced PNG (grey, grey with alpha, RGB or RGBA: what screenshots are written as) into
/// RGB pixels, top row first. Anything else is refused with a clear message rather than guessed at.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a];

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Three bytes a pixel, rows top to bottom.</summary>
    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow each other without padding: at width 100, pixel (5, 2) starts at (200 +
            // 5) * 3 = 615. x must be below Width, or the index falls into the next row.
            var at = ((y * Width) + x) * 3;
            return (Rgb[at], Rgb[at + 1], Rgb[at + 2]);
        }
    }

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG: the signature is missing");
        }

        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each around
        // an empty body.
        for (var pos = 8; pos + 12 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            // A length of 2^31 or more turns negative in the cast and is refused here.
            if (length < 0 || pos + 12 + length > file.Length)
            {
                throw new InvalidDataException($"the {kind} chunk runs past the end of the file");
            }

            var body = file.AsSpan(pos + 8, length);
            if (kind == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                var depth = body[8];
                // Maps the colour type to samples per pixel; 0 marks a type this reader does not
                // take, such as a palette.
                channels = body[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                // The product is taken as long so that it cannot overflow before it is held
                // against the limit of 67,108,864 pixels.
                if (depth != 8 || channels == 0 || body[12] != 0 || width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
                {
                    throw new InvalidDataException($"unsupported PNG: {width}x{height}, depth {depth}, colour type {body[9]}, interlace {body[12]}");
                }
            }
            else if (kind == "IDAT")
            {
                // The image data chunks are pieces of a single zlib stream, so they are joined
                // before inflating.
                packed.Write(body);
            }
            else if (kind == "IEND")
            {
                break;
            }

            // A 13-byte header body moves the position by 25.
            pos += 12 + length;
        }

        if (channels == 0)
        {
            throw new InvalidDataException("the PNG has no header chunk");
        }

        packed.Position = 0;
        using var inflate = new ZLibStream(packed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte ahead of its samples: an RGBA row 512 pixels wide takes
        // 2049 bytes.
        var raw = new byte[(stride + 1) * height];
        // Throws if the stream ends before all the rows are there.
        inflate.ReadExactly(raw);
        var rgb = new byte[width * height * 3];
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // then swap after each row.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(row[0], row[1..], previous, line, channels);
            for (var x = 0; x < width; x++)
            {
                var source = x * channels;
                var target = ((y * width) + x) * 3;
                // Grey is copied to all three colours; an alpha sample is left out in either
                // branch.
                if (channels <= 2)
                {
                    rgb[target] = rgb[target + 1] = rgb[target + 2] = line[source];
                }
                else
                {
                    rgb[target] = line[source];
                    rgb[target + 1] = line[source + 1];
                    rgb[target + 2] = line[source + 2];
                }
            }

            (previous, line) = (line, previous);
        }

        return new PngImage(width, height, rgb);
    }

    public static PngImage Read(string path) => Read(File.ReadAllBytes(path));

    private static void Unfilter(byte filter, ReadOnlySpan<byte> data, byte[] up, byte[] line, int channels)
    {
        for (var i = 0; i < data.Length; i++)
        {
            // The neighbours are bytes already decoded, not raw data, so the row must be worked
            // from left to right. With 8-bit samples the pixel to the left lies exactly channels
            // bytes back; before the first pixel it counts as 0.
            int left = i >= channels ? line[i - channels] : 0;
            int above = up[i];
            int corner = i >= channels ? up[i - channels] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => above,
                3 => (left + above) / 2,
                4 => Paeth(left, above, corner),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
            // The cast keeps the sum modulo 256, as the format requires: 200 + 100 gives 44.
            line[i] = (byte)(data[i] + predicted);
        }
    }

    /// <summary>
    /// Returns the neighbour closest to left + above - corner, with ties going to left, then above.
    /// For 10, 20 and 15 the estimate is 15, so the corner wins with distance 0.
    /// </summary>
    private static int Paeth(int left, int above, int corner)
    {
        var p = left + above - corner;
        var pa = Math.Abs(p - left);
        var pb = Math.Abs(p - above);
        var pc = Math.Abs(p - corner);
        return pa <= pb && pa <= pc ? left : pb <= pc ? above : corner;
    }
}
