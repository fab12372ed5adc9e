using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The workshop's static record: the highest rarity a recipe may reach and its icon.</summary>
public sealed class WorkshopConfig : IConfig
{
    public int maxRarity;
    public string iconKey = string.Empty;

    public string Key { get; set; } = string.Empty;
}

/// <summary>The saved workshop: only whether it has been unlocked; the recipe in progress is not saved.</summary>
public sealed class WorkshopData : DataModel
{
    public DataVar<bool> isUnlocked;

    public WorkshopData() => Create(out isUnlocked, "is_unlocked");
}

/// <summary>A recipe slot's static record; the workshop makes its slots without one.</summary>
public sealed class WorkShopSlotConfig : IConfig
{
    public string Key { get; set; } = string.Empty;
}

/// <summary>A recipe slot's saved record; a slot saves nothing of its own.</summary>
public sealed class WorkShopSlotData : DataModel
{
}

/// <summary>The workshop's formulas: unlocking it is free.</summary>
public class WorkshopBalance : BaseBalance
{
    /// <summary>An empty price list rented from the list pool; the caller releases it.</summary>
    public virtual Core.Scripts.List<ResourceData> GetUnlockCost() => ListPool<ResourceData>.Rent();
}
