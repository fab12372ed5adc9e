using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Builds every repository's models once the saved game is loaded and the data providers have run, in registration
/// order. Start-up is also where a missing save runner shows: without one, nothing the player does would be saved.
/// </summary>
public sealed class InitializeRepositoryCommandRunner : CommandRunnerSubsystem<InitializeRepositoriesCommand>, IStart
{
    public Bin<IModelRepository> repositoriesBin = null!;

    public void OnStart(GameContext gameContext) => repositoriesBin = gameContext.GetBin<IModelRepository>();

    public override void Run(InitializeRepositoriesCommand command, GameContext ctx)
    {
        var repositories = (repositoriesBin ??= ctx.GetBin<IModelRepository>()).elems;
        for (var i = 0; i < repositories.length; i++)
        {
            repositories.data[i].Init(ctx);
        }

        if (!ctx.HasSaveRunner())
        {
            Log.Error("No runner of SaveDataCommand is registered at start-up: add SaveDataSubsystem to the scene's subsystems.");
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        repositoriesBin?.Dispose();
    }
}
