using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// One spawn point: where its group appears, what ships it holds, how they fight, what they drop and how soon they
/// come back. Authored per island in the enemies content and checked when it is loaded.
/// </summary>
public sealed class EnemySpawnConfig : IConfig
{
    public string key = string.Empty;
    public Vector3 position;
    public string view = string.Empty;
    public int amount;
    public double damage;
    public double attackRange;
    public double hp;
    public long cooldown;
    public bool cooldownPerEach;
    public bool withoutHpBar;
    public Generic.List<ResourceData> drop = [];
    public AiBrain? brain;
    public Vector3 size;
    public double regen;
    public double movementSpeed;
    public double aggroRange;
    public bool quest;
    public bool boss;

    /// <summary>Size factor of the ships; the loader turns an authored 0 into 1, so every use sees the real size.</summary>
    public float scale;
    public bool special;
    public bool showTimer;
    public float optimumTime;
    public float difficult;
    public float averageTime;
    public float firstTime;
    public bool notOverride;
    public int island;
    public double attacksPerSecond;
    public int cannons;
    public double projectileSpeed;
    public bool notSpawn;

    public string Key => key;
}
