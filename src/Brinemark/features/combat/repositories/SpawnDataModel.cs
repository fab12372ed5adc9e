using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The saved data of the EnemySpawn feature.</summary>
public sealed class SpawnDataModel : DataModel
{
}
