namespace _Brinemark.Features.Progression.Scripts;

/// <summary>How hard a spawn group is for the player now; graded every frame by the live economy estimates.</summary>
public enum Difficulty
{
    None = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
