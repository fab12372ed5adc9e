using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Generic = System.Collections.Generic;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Brings up a node's features and then drives their subsystems every frame. Initialisation: modules, then every
/// enabled feature's data providers together (each finished one advances the loading bar; meanwhile a worker compiles
/// what the runners will need to wake, see <see cref="RunnerWarmUp"/>), then OnAwake and OnStart
/// of the subsystems, then the repositories build their models; only after that are the update lists filled, so no
/// receiver runs before the models exist. Saves when the application is paused or loses focus.
/// The frame passes are <see cref="runner"/>'s (the same runner the tests and benchmarks drive): each catches per
/// receiver, so a receiver that throws is logged as "System error: " and the rest of the list still runs this frame.
/// </summary>
public class GameInitializer : Component
{
    public Generic.List<ScriptableModule> modules = [];
    public Generic.List<ScriptableFeatureSocket> scriptableFeatures = [];
    public readonly SubsystemRunner runner = new();
    public GameContext gameContext = null!;

    private ApplicationEvents? application;
    private Action<bool>? onPause;
    private Action<bool>? onFocus;
    private bool disposed;

    /// <summary>Runs once, from the node, right after the copy is made.</summary>
    public virtual async Task Initialize(GameContext gameContext, ILoadingTracker loadingTracker)
    {
        var loop = EngineLoop.RequireCurrent();
        loop.Application.TargetFrameRate = 60;
        this.gameContext = gameContext;

        var providerCount = 0;
        foreach (var socket in scriptableFeatures)
        {
            if (socket.enabled)
            {
                providerCount += socket.scriptableFeature.dataProviders.Count;
            }
        }

        // Only providers that will run are announced, so the bar can reach its end on counted work alone.
        loadingTracker.SetTasksAmount(providerCount);
        runner.Enlist(EnabledSubsystems());
        RunnerWarmUp.Begin(EnabledSubsystems());

        foreach (var module in modules)
        {
            module.Init(gameContext);
        }

        var running = new Generic.List<Task>();
        foreach (var socket in scriptableFeatures)
        {
            if (!socket.enabled)
            {
                continue;
            }

            foreach (var provider in socket.scriptableFeature.dataProviders)
            {
                running.Add(ProvideAndCount(provider, gameContext, loadingTracker));
            }
        }

        await Task.WhenAll(running);

        runner.Awake(gameContext);
        runner.Start(gameContext);
        gameContext.ExecuteImmediate(new InitializeRepositoriesCommand());
        runner.EnlistPasses(EnabledSubsystems());
    }

    /// <summary>Releases features and modules. Runs from the node and again when the object is destroyed; the second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed || gameContext == null)
        {
            return;
        }

        disposed = true;
        foreach (var socket in scriptableFeatures)
        {
            if (!socket.enabled)
            {
                continue;
            }

            foreach (var provider in socket.scriptableFeature.dataProviders)
            {
                Guard(() => provider.Dispose(gameContext));
            }

            foreach (var subsystem in socket.scriptableFeature.subsystems)
            {
                if (subsystem is IDisposable disposable)
                {
                    Guard(disposable.Dispose);
                }
            }
        }

        foreach (var module in modules)
        {
            Guard(() => module.Dispose(gameContext));
        }

        runner.Clear();
    }

    /// <summary>Saves at once when the application is paused (minimised or closing).</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && gameContext != null)
        {
            gameContext.ExecuteImmediate(new SaveDataCommand());
        }
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && gameContext != null)
        {
            gameContext.ExecuteImmediate(new SaveDataCommand());
        }
    }

    protected override void Awake()
    {
        application = EngineLoop.RequireCurrent().Application;
        onPause = OnApplicationPause;
        onFocus = OnApplicationFocus;
        application.OnPause(onPause);
        application.OnFocus(onFocus);
    }

    protected override void Update()
    {
        runner.ReadClock(EngineLoop.RequireCurrent().Clock);
        runner.Update();
    }

    protected override void FixedUpdate() => runner.FixedUpdate();

    protected override void LateUpdate() => runner.LateUpdate();

    protected override void OnDestroy()
    {
        if (application != null)
        {
            application.RemovePause(onPause!);
            application.RemoveFocus(onFocus!);
        }

        Dispose();
    }

    private static async Task ProvideAndCount(DataProvider provider, GameContext ctx, ILoadingTracker tracker)
    {
        await provider.Provide(ctx);
        tracker.UpdateCompletedTasks(1);
    }

    private static void Guard(Action release)
    {
        try
        {
            release();
        }
        catch (Exception e)
        {
            Log.Exception(e, "System error: ");
        }
    }

    private Generic.IEnumerable<Subsystem> EnabledSubsystems()
    {
        foreach (var socket in scriptableFeatures)
        {
            if (!socket.enabled)
            {
                continue;
            }

            foreach (var subsystem in socket.scriptableFeature.subsystems)
            {
                yield return subsystem;
            }
        }
    }
}
