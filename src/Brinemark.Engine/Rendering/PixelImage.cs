namespace Brinemark.Engine.Rendering;

/// <summary>
/// An RGBA8 image drawn by code (sprites, icons, atlases, render targets read back). The backend uploads it as a
/// texture the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class PixelImage
{
    private static int nextId;

    public PixelImage(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major from the top row, each pixel 0xAABBGGRR (byte order R, G, B, A in memory).</summary>
    public uint[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Point filtering (pixel art) instead of bilinear.</summary>
    public bool PointFilter { get; set; }

    public static uint Pack(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }

    public static Color Unpack(uint pixel) =>
        Color.FromBytes((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16), (byte)(pixel >> 24));

    public Color GetPixel(int x, int y) => Unpack(Pixels[(y * Width) + x]);

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Pixels[(y * Width) + x] = Pack(color);
        }
    }

    public void Fill(Color color) => Array.Fill(Pixels, Pack(color));

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads the new content.</summary>
    public void MarkChanged() => Version++;
}
