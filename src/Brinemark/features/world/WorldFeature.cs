using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// What the world's unlockable objects and quest markers put into the sea scene: the pools of the action and unlock bar
/// views and of the markers, the spreading of action bars and the markers' bobbing.
/// </summary>
public static class WorldFeature
{
    public static DataProvider[] CreateUnlockDataProviders() => [new BuildingActionBarProvider(), new UnlockBarViewProvider(), new QuestTargetViewProvider(), new QuestBarProvider(), new QuestBarViewProvider()];

    /// <summary>The treasure-map window; the game opens it nowhere yet, as no quest of the table fills the map.</summary>
    public static void RegisterWindows()
    {
        _Brinemark.UI.Scripts.UiFeature.AddWindow(BlackBeardPresenter.WindowKey, static () => new BlackBeardPresenter());
        _Brinemark.UI.Scripts.UiFeature.AddWidget(BlackBeardPresenter.SegmentKey);
    }

    public static Subsystem[] CreateUnlockSubsystems() => [new BuildingActionBarSubsystem(), new QuestTargetSubsystem(), new QuestBarSubsystem(), new QuestTargetCreateCommandRunner()];
}
