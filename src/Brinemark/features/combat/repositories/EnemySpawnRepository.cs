using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The EnemySpawn feature's repository; its saved data lives under "EnemySpawnData".</summary>
public sealed class EnemySpawnRepository : DeclaredRepository<EnemySpawnData>
{
    public const string Key = "EnemySpawnData";

    public override string DataKey => Key;
}
