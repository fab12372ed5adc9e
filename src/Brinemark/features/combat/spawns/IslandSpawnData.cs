using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The spawn points of one island.</summary>
public sealed class IslandSpawnData
{
    public Generic.List<EnemySpawnConfig> enemySpawns = [];
    public int num;
}
