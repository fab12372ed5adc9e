/*
 * Stands in for an enemy spawn in AI tests: a test sets the group size, hands the object to a unit
 * and reads back the aggression the sensor wrote.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace Brinemark.Tests.Combat.Ai;

/// <summary>A spawn point that only holds the group's aggression and size.</summary>
internal sealed class FakeSpawn : IEnemySpawn
{
    public int amount = 1;
    public readonly System.Collections.Generic.List<EnemyCore> tracked = [];

    public bool Aggressive { get; set; }

    public float AggressionTime { get; set; }

    public int Amount => amount;

    public Var<Difficulty> Difficulty { get; } = new();

    public void Track(EnemyCore instance) => tracked.Add(instance);

    /// <summary>
    /// Removes whatever the comparer counts as equal, so duplicates go together and an unknown unit
    /// changes nothing.
    /// </summary>
    public void RemoveUnit(EnemyCore enemyCore, EnemyComparer comparer) => tracked.RemoveAll(x => comparer.Equals(x, enemyCore));

    public string RewardString() => "loot";
}
