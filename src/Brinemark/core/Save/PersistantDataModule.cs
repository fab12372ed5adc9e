using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The global module that reads the saved game at boot (the one runner of <see cref="LoadDataCommand"/>), saves the
/// game every minute of play and when the window closes.
/// </summary>
public sealed class PersistantDataModule : ScriptableModule, ICommandRunner<LoadDataCommand>
{
    /// <summary>
    /// A phone saves when the game goes to the background, where the system may end it; a desktop session runs long
    /// and ends once, so without this a crash or a power cut would lose all of it.
    /// </summary>
    public const float PeriodicSaveSeconds = 60f;

    private GameContext? context;
    private EngineLoop? loop;
    private ApplicationEvents? application;
    private Action? saveOnQuit;
    private PeriodicSave? periodic;

    public override void Init(GameContext gameContext)
    {
        context = gameContext;
        var runners = gameContext.GetBin<ICommandRunner<LoadDataCommand>>();
        if (runners.IndexOf(this) < 0)
        {
            runners.Add(this);
        }

        loop = EngineLoop.Current;
        application = loop?.Application;
        if (application != null && saveOnQuit == null)
        {
            saveOnQuit = SaveOnQuit;
            application.OnQuit(saveOnQuit);
        }

        if (loop != null && periodic == null)
        {
            periodic = new PeriodicSave(this);
            loop.AddSystem(EnginePhase.LateUpdate, periodic);
        }
    }

    public override void Dispose(GameContext gameContext)
    {
        gameContext.GetBin<ICommandRunner<LoadDataCommand>>().Remove(this);
        if (application != null && saveOnQuit != null)
        {
            application.RemoveQuit(saveOnQuit);
        }

        if (loop != null && periodic != null)
        {
            loop.RemoveSystem(EnginePhase.LateUpdate, periodic);
        }

        saveOnQuit = null;
        periodic = null;
        application = null;
        loop = null;
    }

    public void PushCommand(LoadDataCommand command)
    {
    }

    public void Run(LoadDataCommand command, GameContext ctx)
    {
        Log.Info("load data");
        var provider = ctx.Get<GameDataProvider>();
        provider.Load(provider.gameData);
    }

    /// <summary>
    /// Saves through the save command when its runner is up (features hear of the save), else straight through the
    /// provider: a close between the load and the scene's start must not lose the session either. Before the load
    /// there is nothing of the player's to save, and that is no error.
    /// </summary>
    private void SaveNow(string? why)
    {
        var provider = context?.Get<GameDataProvider>();
        if (context == null || provider == null)
        {
            return;
        }

        if (!provider.SaveFile.IsLoaded)
        {
            if (why != null)
            {
                Log.Info($"Nothing saved {why}: the saved game had not been read yet.");
            }

            return;
        }

        if (context.HasSaveRunner())
        {
            context.SaveGame();
        }
        else
        {
            provider.Save();
        }
    }

    private void SaveOnQuit() => SaveNow("at the close");

    /// <summary>Counts the minutes the game runs unpaused and saves at each; a paused game saved when it paused.</summary>
    private sealed class PeriodicSave(PersistantDataModule owner) : IEngineSystem
    {
        private float played;

        public void Run(EngineLoop loop)
        {
            if (loop.Application.IsPaused || loop.Application.IsQuitting)
            {
                return;
            }

            played += loop.Clock.UnscaledDeltaTime;
            if (played < PeriodicSaveSeconds)
            {
                return;
            }

            played = 0f;
            owner.SaveNow(null);
        }
    }
}
