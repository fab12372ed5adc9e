using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A unit the AI drives. The AI's own fields (brain, path, patrol) are added by the AI feature.</summary>
public abstract class AiUnitCore : UnitCore
{
    public const int COUNT_POINTS = 16;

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

    public abstract bool Aggressive { get; set; }

    public abstract float AggressionTime { get; set; }

    public virtual void UpdateAggressionTime()
    {
    }
}
