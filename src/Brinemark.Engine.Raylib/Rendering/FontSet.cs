using Brinemark.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) found on the system, rasterised once at a large size with
/// mipmaps so they stay smooth when drawn small; Raylib's built-in font when the files are missing.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 64;

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
    ];

    public FontSet()
    {
        var codepoints = Codepoints();
        var regularPath = RegularPaths.FirstOrDefault(File.Exists);
        Regular = Load(regularPath, codepoints, "regular");
        var boldPath = regularPath?.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf", StringComparison.Ordinal);
        Bold = boldPath != null && File.Exists(boldPath) ? Load(boldPath, codepoints, "bold") : Regular;
        if (regularPath == null)
        {
            Log.Warning("DejaVu Sans was not found on this system; text uses the built-in font, which has no Cyrillic letters: Russian text shows '?' in their place (install fonts-dejavu-core).");
        }
        else
        {
            Log.Info($"Font: {regularPath}");
        }
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular))
        {
            Bold.Dispose();
        }
    }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, Cyrillic and the punctuation and symbols the UI uses.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>(640);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        // Russian and the other Cyrillic alphabets: the basic block, Ё/ё and the letters of Ukrainian and Belarusian.
        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x490, 0x491]);

        for (var c = 0x2010; c <= 0x2027; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2713, 0x2717, 0x2764]);
        return [.. list];
    }

    private static FontFace Load(string? path, int[] codepoints, string style)
    {
        if (path != null)
        {
            var font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != Rl.GetFontDefault().Texture.Id)
            {
                Rl.GenTextureMipmaps(ref font.Texture);
                Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontFace(font, owned: true);
            }

            Log.Warning($"The {style} font '{path}' could not be loaded; text uses the built-in font.");
        }

        return new FontFace(Rl.GetFontDefault(), owned: false);
    }
}
