namespace _Brinemark.Features.Combat.Scripts;

/// <summary>How hard a spawn group is for the player now; written by the economy simulation.</summary>
public enum Difficulty
{
    None = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
