using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>How a tier is shown: its colours and title.</summary>
public sealed class TierConfig
{
    public Color color;
    public Color detailColor;
    public string title = string.Empty;
}
