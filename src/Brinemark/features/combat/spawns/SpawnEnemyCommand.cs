/*
 * Carries the figures of one new enemy ship; EnemySpawnTrackSystem fills it from a spawn's config
 * and model, after counting the ship in model.amount.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>One ship of a spawn group enters the world. Executed at once.</summary>
public struct SpawnEnemyCommand : ICommand
{
    public double health;
    public Vector3 position;
    public string key;
    public double damage;
    public double ms;
    public double attackRange;
    public PatrolData? patrolData;
    public AiBrain? brain;
    public bool withoutHpBar;
    public string spawnKey;
    public bool randomOffset;
    /// <summary>
    /// Null when the sender leaves it out, as the tracker does.
    /// </summary>
    public string muzzleKey;
    public string shellKey;
    public string bulletKey;
    public Vector2 offset;
    public float cd;
    public Vector3 size;
    /// <summary>
    /// The tracker passes the model's own map, so a group's ships share it.
    /// </summary>
    public IntHashMap<Stat>? stats;
    public double aggroRange;
    public int projectilesPerShot;
    public bool boss;
    public bool autoTarget;
    public float scale;
    public IEnemySpawn? spawn;
    public bool special;
    public bool forceRecruit;
}
