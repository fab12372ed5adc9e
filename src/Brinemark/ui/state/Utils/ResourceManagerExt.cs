using System.Diagnostics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.VantalUI.Runtime.Utils;

/// <summary>
/// Loads the library's resources by path: sprites and sprite atlases from the loop's sprite registry, text files from
/// the content folder next to the game. Every failure is logged and answered with null; nothing leaves these methods.
/// A path must stay inside the content root: no "..", no rooted or drive path, no backslash. Paths can come from
/// authored data, and authored data must never reach files outside the game's own content.
/// </summary>
public static class ResourceManagerExt
{
    /// <summary>A single load slower than this (seconds) is worth a warning: it stalls a frame.</summary>
    public const double SingleLoadTimeoutWarning = 0.5;

    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new()
    {
        [typeof(Sprite)] = static path => SpriteRegistry.Current.TryGet(path, out var sprite) ? sprite : null,
        [typeof(SpriteAtlas)] = static path => SpriteRegistry.Current.GetAtlas(path),
        [typeof(string)] = static path => ReadContentText(path),
    };

    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    /// <summary>The folder text resources are read from.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Seconds of a monotonic local clock; tests replace it to fake slow loads.</summary>
    internal static Func<double> Clock { get; set; } = static () => Watch.Elapsed.TotalSeconds;

    /// <summary>Adds or replaces how resources of type <typeparamref name="T"/> are found by path.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader)
        where T : class => Loaders[typeof(T)] = loader;

    public static T? LoadResource<T>(string path, bool nullable)
        where T : class
    {
        var start = Clock();
        T? result = null;
        try
        {
            if (!IsSafeResourcePath(path))
            {
                Log.Error("Can't load resource: " + path + " (the path leaves the content folder)");
                return null;
            }

            if (Loaders.TryGetValue(typeof(T), out var loader))
            {
                result = loader(path) as T;
            }

            if (result == null && !nullable)
            {
                Log.Error("Can't load resource: " + path);
            }

            ShowLoadingWarning(path, start, SingleLoadTimeoutWarning);
            return result;
        }
        catch (Exception e)
        {
            Log.Error("FAILURE! Can't load resource: " + path + " " + e.Message);
            return null;
        }
    }

    public static void ShowLoadingWarning(string path, double start, double timeout)
    {
        if (Clock() - start > timeout)
        {
            Log.Warning("Loading the object " + path + " takes too long time.");
        }
    }

    /// <summary>A sprite by its own path, else the sprite named by the last segment of the path in the atlas before it.</summary>
    public static bool TryLoadSprite(string path, out Sprite? sprite)
    {
        sprite = LoadResource<Sprite>(path, true) ?? LoadAtlasSprite(path);
        return sprite != null;
    }

    public static Sprite? LoadAtlasSprite(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash < 0)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "FAILURE! Can't load resource: '{0}' {1}", path, "the path names no atlas"));
            return null;
        }

        var atlas = LoadResource<SpriteAtlas>(path[..slash], true);
        if (atlas == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "FAILURE! Can't load resource: '{0}' {1}", path, "no sprite atlas '" + path[..slash] + "'"));
            return null;
        }

        return atlas.Find(path[(slash + 1)..]);
    }

    /// <summary>True for a relative path of plain names joined by "/", which cannot climb out of the content root.</summary>
    public static bool IsSafeResourcePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || Path.IsPathRooted(path) || path[0] == '/')
        {
            return false;
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment == ".." || segment == ".")
            {
                return false;
            }
        }

        return true;
    }

    private static string? ReadContentText(string path)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        return File.Exists(full) ? File.ReadAllText(full) : null;
    }
}
