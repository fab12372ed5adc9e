using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Generic = System.Collections.Generic;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Brings up a node's features and then drives their subsystems every frame. Initialisation: modules, then every
/// enabled feature's data providers together (each finished one advances the loading bar), then OnAwake and OnStart
/// of the subsystems, then the repositories build their models; only after that are the update lists filled, so no
/// receiver runs before the models exist. Saves when the application is paused or loses focus.
/// Each pass catches per receiver: a receiver that throws is logged as "System error: " and the rest of the list
/// still runs this frame.
/// </summary>
public class GameInitializer : Component
{
    public Generic.List<ScriptableModule> modules = [];
    public Generic.List<ScriptableFeatureSocket> scriptableFeatures = [];
    public Generic.List<IAwake> awakes = [];
    public Generic.List<IStart> starts = [];
    public List<IUpdate> updates = new(3);
    public List<IFixedUpdate> fixedUpdates = new(3);
    public List<ILateUpdate> lateUpdates = new(3);
    public GameContext gameContext = null!;
    public UpdateVars updateVars;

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
        foreach (var subsystem in EnabledSubsystems())
        {
            if (subsystem is IAwake awake)
            {
                awakes.Add(awake);
            }

            if (subsystem is IStart start)
            {
                starts.Add(start);
            }
        }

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

        foreach (var awake in awakes)
        {
            awake.OnAwake(gameContext);
        }

        foreach (var start in starts)
        {
            start.OnStart(gameContext);
        }

        gameContext.ExecuteImmediate(new InitializeRepositoriesCommand());

        foreach (var subsystem in EnabledSubsystems())
        {
            if (subsystem is IUpdate update)
            {
                updates.Add(update);
            }

            if (subsystem is IFixedUpdate fixedUpdate)
            {
                fixedUpdates.Add(fixedUpdate);
            }

            if (subsystem is ILateUpdate lateUpdate)
            {
                lateUpdates.Add(lateUpdate);
            }
        }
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

        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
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
        var clock = EngineLoop.RequireCurrent().Clock;
        updateVars.dt = clock.DeltaTime;
        updateVars.fixedDeltaTime = clock.FixedDeltaTime;
        updateVars.time = clock.Time;
        updateVars.totalSeconds = clock.UnixSeconds;

        RunPass(updates, updateVars, static (receiver, vars) => receiver.OnUpdate(vars));
    }

    protected override void FixedUpdate() => RunPass(fixedUpdates, updateVars, static (receiver, vars) => receiver.OnUpdate(vars));

    protected override void LateUpdate() => RunPass(lateUpdates, updateVars, static (receiver, vars) => receiver.OnUpdate(vars));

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

    /// <summary>
    /// Calls every receiver of a list. The length is read again after every call, so a receiver added during the pass
    /// runs in it; one that throws is logged and the rest still run.
    /// </summary>
    private static void RunPass<T>(List<T> receivers, UpdateVars vars, Action<T, UpdateVars> call)
    {
        for (var i = 0; i < receivers.length; i++)
        {
            try
            {
                call(receivers.data[i], vars);
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }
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
