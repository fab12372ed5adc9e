namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The side of a ship a group of cannons fires from.</summary>
public enum Side
{
    Front = 0,
    Left = 1,
    Right = 2,
}
