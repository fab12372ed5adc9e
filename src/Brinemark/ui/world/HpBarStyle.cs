using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>A health-bar look ("player", "enemy", "boss"), filed by the hash of its key.</summary>
public sealed class HpBarStyle : StaticData
{
    public string key = string.Empty;
    public Color backgroundColor = Color.Black;
    public Color color = Color.Red;

    public override string Key => key;
}
