using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>The formulas of an allowance: none beyond the model's own rules.</summary>
public sealed class ItemDropBalance : BaseBalance
{
}

/// <summary>One item-drop allowance over its saved state; a lockable feature the quests open by its key.</summary>
public sealed class ItemDropModel : BaseModel<ItemDropDataModel, ItemsDropConfig, ItemDropBalance>, IUnlockState
{
    public string Key => config?.key ?? string.Empty;

    public DataVar<int> State => data.isUnlocked;

    public string ActionBarText => string.Empty;

    /// <summary>Opens the allowance outside the quests' flow.</summary>
    public void Unlock(GameContext ctx) => data.isUnlocked.Value = UnlockState.Open;
}
