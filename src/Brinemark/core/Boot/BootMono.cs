using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The boot: when its object starts it builds the context, the node registry and the global services, reads the
/// saved game and launches the first node. The steps run in a fixed order; one that fails stops the boot there,
/// logged, and the loading screen shows the failure instead of hanging.
/// </summary>
public abstract class BootMono : Component
{
    public GlobalInitializer globalInitializer = new();
    public Template mainInitializer = null!;
    public NodeRegistry? nodeRegistry;
    public GameContext? gameContext;
    public CancellationTokenSource? cts;

    public abstract ILoadingTracker LoadingTracker { get; }

    /// <summary>The boot task, for tests and tools that want to await it.</summary>
    public Task? Booting { get; private set; }

    public abstract void CreateNodes(NodeRegistry nodeRegistry);

    public abstract Task CheckATTrackingStatus(CancellationTokenSource cts);

    public abstract Task InitAbTests(GameContext gameContext, CancellationTokenSource cts);

    protected override void Awake()
    {
        Booting = Boot();
        Booting.Forget();
    }

    protected override void OnDestroy()
    {
        cts?.Dispose();
        nodeRegistry?.Dispose();
    }

    /// <summary>Tells the player what went wrong; the loading screen shows it.</summary>
    protected virtual void ReportBootFailure(Exception exception)
    {
    }

    private async Task Boot()
    {
        Task launch;
        try
        {
            cts = new CancellationTokenSource();
            await CheckATTrackingStatus(cts);
            gameContext = new GameContext();
            gameContext.Set(LoadingTracker);
            nodeRegistry = new NodeRegistry(LoadingTracker);
            gameContext.Set(nodeRegistry);
            CreateNodes(nodeRegistry);
            globalInitializer.Initialize(gameContext);
            nodeRegistry.Init(gameContext);
            gameContext.ExecuteImmediate(new LoadDataCommand());
            await InitAbTests(gameContext, cts);
            launch = nodeRegistry.Launch(gameContext);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Boot failed: ");
            ReportBootFailure(e);
            return;
        }

        // The boot itself is over here; the launch goes on in later frames and is only watched for failure.
        WatchLaunch(launch).Forget();
    }

    private async Task WatchLaunch(Task launch)
    {
        try
        {
            await launch;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Launch failed: ");
            ReportBootFailure(e);
        }
    }
}
