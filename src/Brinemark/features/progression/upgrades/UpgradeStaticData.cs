using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One levelled stat upgrade: which stat it raises, how far, and how its purchases are reported.</summary>
public sealed class UpgradeStaticData : IConfig
{
    public StatType statType;
    public StatModType statModType;

    /// <summary>Also the modifier's name, the fallback display name and the analytics parameter; saved reports rely on it.</summary>
    public string name = string.Empty;
    public string icon = string.Empty;
    public int maxLevel;
    public string suffix = string.Empty;
    public string eventKey = string.Empty;

    public string Key => name;
}
