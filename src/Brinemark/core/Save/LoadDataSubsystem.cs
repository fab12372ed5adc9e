using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A scene-side runner of <see cref="LoadDataCommand"/>. The game loads through <see cref="PersistantDataModule"/> at
/// boot and does not list this one; if both ran, the provider still reads the file only once.
/// </summary>
public sealed class LoadDataSubsystem : CommandRunnerSubsystem<LoadDataCommand>
{
    public override void Run(LoadDataCommand command, GameContext ctx)
    {
        Log.Info("load data");
        ctx.Get<GameDataProvider>().Load(ctx.Get<GameData>());
    }
}
