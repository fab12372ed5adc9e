using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A ship leaves the world: it died, or its group was despawned.</summary>
public struct DestroyEnemyCommand : ICommand
{
    public EnemyCore enemyCore;

    public DestroyEnemyCommand(EnemyCore enemyCore) => this.enemyCore = enemyCore;
}
