using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>A weapon modification's catalogue entry.</summary>
public sealed class WeaponModConfig : IConfig
{
    public string key = string.Empty;
    public WeaponModType type;
    public string iconKey = string.Empty;
    public string name = string.Empty;

    public string Key => key;

    /// <summary>A modification looks the same at every rarity.</summary>
    public string GetIconKey(Rarity rarity) => iconKey;
}

/// <summary>A weapon-modification slot's static record: which kind it takes and its empty icon.</summary>
public sealed class WeaponModSlotConfig : IConfig
{
    public string key = string.Empty;
    public WeaponModType type;
    public string iconKey = string.Empty;

    public string Key => key;
}
