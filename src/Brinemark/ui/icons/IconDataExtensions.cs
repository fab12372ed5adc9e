using _Brinemark.Core.Scripts;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.UI.Scripts;

/// <summary>Looking icons up by key. Keys are compared by their hash only, so "Wood" and "wood" are different icons.</summary>
public static class IconDataExtensions
{
    public static bool TryGetIcon(this KeyBin<IconData> bin, string key, out Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (bin.TryGet(KeyHash.Of(key), out var entry) && entry != null)
        {
            sprite = entry.sprite;
            return true;
        }

        sprite = null;
        return false;
    }
}
