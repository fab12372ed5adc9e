namespace _Brinemark.UI.Scripts;

/// <summary>How a stat is named and pictured: the phrase of its name and the icon key of its picture.</summary>
public sealed class StatConfig
{
    public string localizationKey = string.Empty;
    public string icon = string.Empty;
}
