/*
 * Keeps sprites in the order they were added, and that order gives each one its index.
 */
namespace Brinemark.Engine.Ui.Sprites;

/// <summary>A named, ordered set of sprites; rich text reaches them as &lt;sprite="atlas" index=N&gt;.</summary>
public sealed class SpriteAtlas
{
    private readonly List<Sprite> sprites = [];

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Sprite> Sprites => sprites;

    public int Count => sprites.Count;

    public SpriteAtlas Add(Sprite sprite)
    {
        sprites.Add(sprite);
        return this;
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison covers both
    /// ends.
    /// </summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;

    /// <summary>
    /// With duplicate names the earliest added wins.
    /// </summary>
    public Sprite? Find(string name)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.Name == name)
            {
                return sprite;
            }
        }

        return null;
    }
}
