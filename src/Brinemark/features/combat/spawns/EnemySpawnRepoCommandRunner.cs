using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Makes the model of every configured spawn point, in configuration order, and files it for the tracker and the camera.</summary>
public sealed class EnemySpawnRepoCommandRunner : CommandRunnerSubsystem<EnemySpawnRepoCommand>
{
    public EnemySpawnRepository? enemySpawnRepository;

    public override void Run(EnemySpawnRepoCommand command, GameContext ctx)
    {
        var repository = enemySpawnRepository ??= ctx.Get<EnemySpawnRepository>();
        var configs = repository.staticData;
        var onScreen = ctx.GetBin<IOnScreen>();
        for (var i = 0; i < configs.iteration.length; i++)
        {
            var config = configs.GetByIndex(i);
            var model = repository.Get(config.key);

            // The camera's on-screen pass looks in this bin: without it a timer bar would never see its point on screen.
            if (onScreen.elems.IndexOf(model) < 0)
            {
                onScreen.Add(model);
            }
        }
    }
}
