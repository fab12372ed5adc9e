using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// What one unit of a brain perceives and remembers. Stored inline in the brain's context list and updated in
/// place, so the loop allocates nothing per unit.
/// </summary>
public struct BrainContext
{
    public int state;
    public int id;
    public Vector3 lastKnownPosition;
    public Vector3 closestEnemyPosition;
    public Vector3 closestNpcPosition;

    /// <summary>Squared horizontal distance to the hostile target.</summary>
    public float closestEnemyDistance;

    /// <summary>Squared horizontal distance to the closest NPC.</summary>
    public float closestNpcDistance;
    public bool awared;
    public Vector3 targetPos;

    /// <summary>The unit's health as seen last frame, so a loss shows as a hit.</summary>
    public double health;
    public UnitCore? closestEnemy;
    public bool hasHpBar;
    public Vector3 spawnPos;
    public float idleTime;

    /// <summary>Patrol timer; the flee actions use it as their re-plan timer.</summary>
    public float patrolTime;
    public bool lockedBroadside;
    public Side lockedBroadsideType;

    /// <summary>
    /// The advanced flight found a path for this unit. Kept per unit: a flag on the shared action object would let
    /// one fleeing ship end or keep going on another ship's say.
    /// </summary>
    public bool isFleePathSet;
}
