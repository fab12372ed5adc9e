using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Finds fonts installed on the machine by file name (case-sensitive, without extension) and makes font assets of
/// them, loaded from their files, that texts can fall back to. Nothing requests any at start; the game's own font
/// covers its phrases.
/// </summary>
public static class RichTextNativeFonts
{
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    public static System.Collections.Generic.List<UiFont> GetFallbacks(IReadOnlyList<NativeFontData> fonts) =>
        ConvertNativeFontsToFontAssets(GetNativeFonts(fonts));

    public static System.Collections.Generic.List<(NativeFontData Font, string Path)> GetNativeFonts(IReadOnlyList<NativeFontData> fonts) =>
        GetNativeFonts(fonts, DeviceFontPaths());

    /// <summary>For each request, in order, the first reported path whose file name matches exactly; misses are logged.</summary>
    public static System.Collections.Generic.List<(NativeFontData Font, string Path)> GetNativeFonts(IReadOnlyList<NativeFontData> fonts, IReadOnlyList<string> devicePaths)
    {
        var found = new System.Collections.Generic.List<(NativeFontData, string)>();
        foreach (var font in fonts)
        {
            string? match = null;
            foreach (var path in devicePaths)
            {
                if (string.Equals(Path.GetFileNameWithoutExtension(path), font.name, StringComparison.Ordinal))
                {
                    match = path;
                    break;
                }
            }

            if (match == null)
            {
                Log.Warning("Can't find any font with name: " + font.name);
                continue;
            }

            found.Add((font, match));
        }

        return found;
    }

    /// <summary>
    /// One font asset per pair, in order: the file at the pair's path loaded with the pair's sampling size, padding
    /// and atlas size. A file that cannot be read or is not a font is logged and left out.
    /// </summary>
    public static System.Collections.Generic.List<UiFont> ConvertNativeFontsToFontAssets(IReadOnlyList<(NativeFontData Font, string Path)> pairs)
    {
        var assets = new System.Collections.Generic.List<UiFont>(pairs.Count);
        foreach (var (font, path) in pairs)
        {
            try
            {
                assets.Add(UiFont.FromFile(path, font.pointSize, font.padding, font.atlasSize.Width, font.atlasSize.Height));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
            {
                Log.Error("FAILURE! Can't load resource: '" + path + "' " + e.Message);
            }
        }

        return assets;
    }

    /// <summary>Font files in the usual system and user font folders, in a stable order.</summary>
    public static System.Collections.Generic.List<string> DeviceFontPaths()
    {
        var paths = new System.Collections.Generic.List<string>();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        ];
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                    .Where(static f => FontExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                    .Order(StringComparer.Ordinal);
                paths.AddRange(files);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Font folder '" + folder + "' cannot be listed: " + e.Message);
            }
        }

        return paths;
    }
}
