using Brinemark.Engine.Loop;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The global module that reads the saved game at boot (the one runner of <see cref="LoadDataCommand"/>), and saves
/// the game when the window closes.
/// </summary>
public sealed class PersistantDataModule : ScriptableModule, ICommandRunner<LoadDataCommand>
{
    private GameContext? context;
    private ApplicationEvents? application;
    private Action? saveOnQuit;

    public override void Init(GameContext gameContext)
    {
        context = gameContext;
        var runners = gameContext.GetBin<ICommandRunner<LoadDataCommand>>();
        if (runners.IndexOf(this) < 0)
        {
            runners.Add(this);
        }

        application = EngineLoop.Current?.Application;
        if (application != null && saveOnQuit == null)
        {
            saveOnQuit = SaveOnQuit;
            application.OnQuit(saveOnQuit);
        }
    }

    public override void Dispose(GameContext gameContext)
    {
        gameContext.GetBin<ICommandRunner<LoadDataCommand>>().Remove(this);
        if (application != null && saveOnQuit != null)
        {
            application.RemoveQuit(saveOnQuit);
        }

        saveOnQuit = null;
        application = null;
    }

    public void PushCommand(LoadDataCommand command)
    {
    }

    public void Run(LoadDataCommand command, GameContext ctx)
    {
        Brinemark.Engine.Diagnostics.Log.Info("load data");
        var provider = ctx.Get<GameDataProvider>();
        provider.Load(provider.gameData);
    }

    private void SaveOnQuit() => context?.SaveGame();
}
