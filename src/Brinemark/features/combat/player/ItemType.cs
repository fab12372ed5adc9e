namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Where an equipment item is fitted. Saved as its number.</summary>
public enum ItemType
{
    Hull = 0,
    Sail = 1,
    CannonBall = 2,
}
