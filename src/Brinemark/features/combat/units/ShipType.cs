namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Where a ship carries its guns: along both sides, or at the bow.</summary>
public enum ShipType
{
    Broadside = 0,
    Front = 1,
}
