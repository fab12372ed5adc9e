using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One stat line of an item: the stat it changes, how, and the lowest rarity at which it takes effect.</summary>
public sealed class ItemStatConfig
{
    public StatType type;
    public StatModType modType;
    public Rarity rarity;

    /// <summary>Shown after a flat value; the catalogue sets none.</summary>
    public string suffix = string.Empty;

    public string Key { get; set; } = string.Empty;
}
