using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>An enemy's view of the spawn point that owns it: the group's shared aggression, its size and its loot text.</summary>
public interface IEnemySpawn
{
    bool Aggressive { get; set; }

    float AggressionTime { get; set; }

    /// <summary>Ships of the group in the world now.</summary>
    int Amount { get; }

    void Track(EnemyCore instance);

    void RemoveUnit(EnemyCore enemyCore, EnemyComparer comparer);

    Var<Difficulty> Difficulty { get; }

    /// <summary>The loot of one ship as health-bar rich text; rebuilt only when the loot changes.</summary>
    string RewardString();
}
