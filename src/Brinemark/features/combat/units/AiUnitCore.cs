using System.Numerics;
using Brinemark.Engine.Navigation;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A unit the AI drives. The AI's own fields (brain, path, patrol) are added by the AI feature.</summary>
public abstract class AiUnitCore : UnitCore
{
    public const int COUNT_POINTS = 16;

    public AiBrain? brain;
    public NavMeshPath path = new();
    public PatrolData? patrolData;
    public int currentPoint;
    public double awareRadius;
    public double shootingDistance;
    public bool inDeath;
    public string spawnKey = string.Empty;
    public Vector3 size;
    public Vector3 spawnPoint;
    public Vector3 position;
    public bool withoutHpBar;
    public bool isBoss;

    /// <summary>The layer the unit's physics bullets fly on.</summary>
    public int bulletMask;

    /// <summary>The layers the unit's physics bullets are tested against.</summary>
    public int hitMask;
    public PotentialFieldPoint[] points = new PotentialFieldPoint[COUNT_POINTS];

    /// <summary>The spawn point that owns the unit; none for units placed by hand.</summary>
    public IEnemySpawn? spawn;

    public abstract bool Aggressive { get; set; }

    public abstract float AggressionTime { get; set; }

    public virtual void UpdateAggressionTime()
    {
    }
}
