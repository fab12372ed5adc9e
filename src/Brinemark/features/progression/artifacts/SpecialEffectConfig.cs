using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>A special effect: the total artifact level that reaches it and the modifier it puts on the ship for good.</summary>
public sealed class SpecialEffectConfig : IConfig
{
    public string key = string.Empty;
    public StatType statType;
    public StatModType statModType;
    public double value;
    public int requiredTotalLevel;

    public string Key => key;
}
