namespace _Brinemark.UI.Scripts;

/// <summary>What a reward cell shows: which of its three parts is active and what it holds.</summary>
public enum RewardCellKind
{
    None = 0,
    Item = 1,
    QuestResource = 2,
    Resource = 3,
    Artifact = 4,
}
