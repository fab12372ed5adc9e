using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// An item-drop allowance: <see cref="itemCap"/> items per <see cref="refreshRate"/> seconds at
/// <see cref="bonusChance"/>, then <see cref="normalChance"/>; a charge, gained <see cref="chargeCooldown"/> seconds
/// after the last item (at most <see cref="maxCharges"/> stored), makes the next kill's drop certain.
/// </summary>
public sealed class ItemsDropConfig : IConfig
{
    /// <summary>An item cap that never runs out.</summary>
    public const int Unlimited = -1;

    public string key = string.Empty;
    public int itemCap;
    public float refreshRate;
    public DropConfig dropConfig = null!;
    public float chargeCooldown;
    public float bonusChance;
    public float normalChance;
    public int maxCharges;

    public string Key => key;
}
