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

    /// <summary>Set when the boot or the launch failed: the game did not start as it should.</summary>
    public bool Failed { get; private set; }

    /// <summary>Whether the last save of the session (the one at the close) failed.</summary>
    public bool LastSaveFailed => gameContext?.Get<GameDataProvider>()?.SaveFile.LastSaveSucceeded == false;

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
            Fail(e);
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
            Fail(e);
        }
    }

    /// <summary>
    /// A half-built game must not be saved: the tree may hold values no feature set up yet, and the close would
    /// write them over the player's game.
    /// </summary>
    private void Fail(Exception e)
    {
        Failed = true;
        gameContext?.Get<GameDataProvider>()?.SaveFile.BlockSaving("The game did not start, so nothing of this session is saved.");
        ReportBootFailure(e);
    }
}
