using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The merge's saved record: empty, since a selection in the merge window is never saved.</summary>
public sealed class ItemsMergeData : DataModel
{
}

/// <summary>The merge's static record: the rarity items stop merging at.</summary>
public sealed class ItemsMergeConfig : IConfig
{
    public string iconKey = string.Empty;
    public int maxRarity = Rarity.Immortal;

    public string Key { get; set; } = string.Empty;
}

/// <summary>The merge's balance; merging costs nothing.</summary>
public sealed class ItemsMergeBalance : BaseBalance
{
}

/// <summary>A recipe slot's saved record; slots save nothing.</summary>
public sealed class ItemsMergeSlotData : DataModel
{
}

/// <summary>A recipe slot's static record; slots are made without one.</summary>
public sealed class ItemsMergeSlotConfig : IConfig
{
    public string Key { get; set; } = string.Empty;
}

/// <summary>Puts the merge's static record into the context while loading.</summary>
public sealed class ItemsMergeConfigProvider : DataProvider
{
    public override Task Provide(GameContext gameContext)
    {
        gameContext.Set(new ItemsMergeConfig());
        return Task.CompletedTask;
    }
}
