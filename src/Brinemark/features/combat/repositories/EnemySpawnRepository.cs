using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The EnemySpawn feature's repository; its saved data lives under "SpawnDataModel".</summary>
public sealed class EnemySpawnRepository : DeclaredRepository<SpawnDataModel>
{
    public const string Key = "SpawnDataModel";

    public override string DataKey => Key;
}
