namespace _Brinemark.Core.Scripts;

/// <summary>Writes the whole tree when a <see cref="SaveDataCommand"/> runs (pause, focus loss, window close, features).</summary>
public sealed class SaveDataSubsystem : CommandRunnerSubsystem<SaveDataCommand>
{
    public override void Run(SaveDataCommand command, GameContext ctx) => ctx.Get<GameDataProvider>().Save();
}
