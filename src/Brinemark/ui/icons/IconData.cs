using _Brinemark.Core.Scripts;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.UI.Scripts;

/// <summary>One picture of the icon table, found by the key hash of <see cref="key"/>.</summary>
public sealed class IconData : IConfig
{
    public string key = string.Empty;
    public Sprite? sprite;

    public IconData()
    {
    }

    public IconData(string key, Sprite? sprite)
    {
        this.key = key;
        this.sprite = sprite;
    }

    public string Key => key;
}
