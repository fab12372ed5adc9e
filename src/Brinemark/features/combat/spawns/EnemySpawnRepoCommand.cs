using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The enemy spawn points are filed from the spawn repository.</summary>
public struct EnemySpawnRepoCommand : ICommand
{
}
