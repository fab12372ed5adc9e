namespace Brinemark.Engine.Ui;

/// <summary>How the glyphs of a loaded font are rendered into its atlas.</summary>
public enum GlyphRenderMode
{
    /// <summary>Hinted, anti-aliased signed distance fields: sharp at every size the text is drawn.</summary>
    SdfHintedAntiAliased,
}

/// <summary>
/// A font a text asks for by name. The window's painter draws with the TTF font it loaded (the game's sans font);
/// the name lets a painter that knows several pick one, and lets states swap fonts. A font loaded from a file
/// (<see cref="FromFile"/>) also carries the file's bytes and how its glyph atlas is made: the sampling size, the
/// padding around each glyph, the atlas size, glyphs added to the atlas as texts first use them, and further
/// atlases when one fills up.
/// </summary>
public sealed class UiFont
{
    public static readonly UiFont Default = new("Sans");

    public UiFont(string name) => Name = name;

    private UiFont(string name, string path, byte[] data, int pointSize, int padding, int atlasWidth, int atlasHeight)
        : this(name)
    {
        SourcePath = path;
        Data = data;
        PointSize = pointSize;
        Padding = padding;
        AtlasWidth = atlasWidth;
        AtlasHeight = atlasHeight;
    }

    public string Name { get; }

    /// <summary>The file the font was loaded from; null for a font known by name only.</summary>
    public string? SourcePath { get; }

    /// <summary>The font file's bytes; null for a font known by name only.</summary>
    public byte[]? Data { get; }

    public bool IsLoaded => Data != null;

    /// <summary>The size, in points, glyphs are sampled at.</summary>
    public int PointSize { get; }

    /// <summary>Pixels kept free around each glyph in the atlas.</summary>
    public int Padding { get; }

    public int AtlasWidth { get; }

    public int AtlasHeight { get; }

    public GlyphRenderMode RenderMode => GlyphRenderMode.SdfHintedAntiAliased;

    /// <summary>Glyphs enter the atlas when a text first needs them.</summary>
    public bool PopulatesOnDemand => IsLoaded;

    /// <summary>A full atlas is followed by another one rather than dropping glyphs.</summary>
    public bool MultipleAtlases => IsLoaded;

    /// <summary>
    /// Loads the font file at <paramref name="path"/>. Throws <see cref="IOException"/> when the file cannot be read
    /// and <see cref="InvalidDataException"/> when it is not a TrueType, OpenType or collection file; sizes below 1
    /// are an <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static UiFont FromFile(string path, int pointSize, int padding, int atlasWidth, int atlasHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pointSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfLessThan(atlasWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(atlasHeight, 1);
        var data = File.ReadAllBytes(path);
        if (!IsFontFile(data))
        {
            throw new InvalidDataException("'" + path + "' is not a TrueType, OpenType or font collection file.");
        }

        return new UiFont(Path.GetFileNameWithoutExtension(path), path, data, pointSize, padding, atlasWidth, atlasHeight);
    }

    /// <summary>True for data that starts as a TrueType (1.0 or "true"), OpenType ("OTTO") or collection ("ttcf") file does.</summary>
    public static bool IsFontFile(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return false;
        }

        return (data[0] == 0 && data[1] == 1 && data[2] == 0 && data[3] == 0)
            || data[..4].SequenceEqual("true"u8)
            || data[..4].SequenceEqual("OTTO"u8)
            || data[..4].SequenceEqual("ttcf"u8);
    }

    public override string ToString() => Name;
}
