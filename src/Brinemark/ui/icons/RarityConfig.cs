using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>How a rarity is shown in the authored tables: its colours and title.</summary>
public sealed class RarityConfig
{
    public Color color;
    public Color detailColor;
    public Color bgColor;
    public string title = string.Empty;
}
