using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Ui.Sprites;

/// <summary>
/// Every sprite the game draws at start, by key, and the sprite atlases by name. One registry per engine loop
/// (<see cref="For"/>), created with the basic shapes of <see cref="UiShapes"/> so defaults and tests always find them.
/// </summary>
public sealed class SpriteRegistry
{
    private static SpriteRegistry? detached;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);

    public SpriteRegistry(bool withBasicShapes = true)
    {
        if (withBasicShapes)
        {
            UiShapes.RegisterBasics(this);
        }
    }

    public int Count => sprites.Count;

    /// <summary>The registry of <paramref name="loop"/> (made on first use), or one shared registry without a loop.</summary>
    public static SpriteRegistry For(EngineLoop? loop)
    {
        if (loop == null)
        {
            return detached ??= new SpriteRegistry();
        }

        var registry = loop.Services.Get<SpriteRegistry>();
        if (registry == null)
        {
            registry = new SpriteRegistry();
            loop.Services.Set(registry);
        }

        return registry;
    }

    /// <summary>The registry of the running loop.</summary>
    public static SpriteRegistry Current => For(EngineLoop.Current);

    public void Register(string key, Sprite sprite) => sprites[key] = sprite;

    public void Register(Sprite sprite) => sprites[sprite.Name] = sprite;

    public void RegisterAtlas(SpriteAtlas atlas)
    {
        atlases[atlas.Name] = atlas;
        foreach (var sprite in atlas.Sprites)
        {
            sprites.TryAdd(sprite.Name, sprite);
        }
    }

    public bool TryGet(string key, out Sprite sprite) => sprites.TryGetValue(key, out sprite!);

    /// <summary>The sprite of <paramref name="key"/>; a missing key is logged and answered with null.</summary>
    public Sprite? Get(string key)
    {
        if (sprites.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        Log.Warning($"No sprite is registered under '{key}'.");
        return null;
    }

    public SpriteAtlas? GetAtlas(string name) => atlases.GetValueOrDefault(name);

    /// <summary>
    /// What rich text's &lt;sprite="KEY" index=N&gt; shows: sprite N of the atlas KEY, else the sprite KEY itself
    /// when N is 0. Null when neither exists (the text shows nothing there).
    /// </summary>
    public Sprite? FindInline(ReadOnlySpan<char> key, int index)
    {
        var atlasLookup = atlases.GetAlternateLookup<ReadOnlySpan<char>>();
        if (atlasLookup.TryGetValue(key, out var atlas))
        {
            return atlas.Get(index);
        }

        var spriteLookup = sprites.GetAlternateLookup<ReadOnlySpan<char>>();
        return index == 0 && spriteLookup.TryGetValue(key, out var sprite) ? sprite : null;
    }
}
