using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Game.Startup;

/// <summary>The game's boot: one node, the sea, under the type <see cref="MainNode"/>; the loading screen tracks it.</summary>
public sealed class GameBoot : BootMono
{
    public LoadingPresenter loadingScreen = null!;

    /// <summary>Placed by the launcher with the loading screen; the boot does not use it.</summary>
    public ContextScreenView? contextScreenView;

    public override ILoadingTracker LoadingTracker => loadingScreen;

    public override void CreateNodes(NodeRegistry nodeRegistry) => nodeRegistry.Register(new MainNode(mainInitializer));

    /// <summary>There is no tracking permission on the desktop; the step keeps its one-frame wait.</summary>
    public override Task CheckATTrackingStatus(CancellationTokenSource cts) => FrameTasks.NextFrame().AsTask();

    public override Task InitAbTests(GameContext gameContext, CancellationTokenSource cts) => Task.CompletedTask;

    protected override void ReportBootFailure(Exception exception) =>
        loadingScreen.ShowFailure("The game could not start:\n" + exception.Message + "\nSee log.txt in the data folder.");
}
