using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>An unlock step's condition: which feature (by key) goes to which state once the player has done what it asks.</summary>
public sealed class UnlockData
{
    public UnlockType unlockType;
    public UnlockState state;

    /// <summary>The island whose kills count for <see cref="UnlockType.Enemies"/>, or -1 for none.</summary>
    public int island = -1;
    public int goal;
    public System.Collections.Generic.List<ResourceData> cost = [];
    public string spawner = string.Empty;
    public bool showWidget;
    public string unlockKey = string.Empty;
    public string description = string.Empty;

    /// <summary>The bar stays hidden until the ship is in the building's zone.</summary>
    public bool dynamicUnlockBar;
    public bool show;
}
