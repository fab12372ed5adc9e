using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// What resources and rewards put into the sea scene: the catalogue (filled by the game's content before the scene
/// starts), the reward windows and the resources window, and their runners. The repository
/// (<see cref="ResourcesRepository"/>) is registered by the main node.
/// </summary>
public static class ResourcesFeature
{
    /// <summary>The resource catalogue; the content adds its entries at start-up.</summary>
    public static readonly System.Collections.Generic.List<ResourceStaticData> catalogue = [];

    public static DataProvider[] CreateDataProviders()
    {
        var provider = new ResourceStaticDataProvider();
        foreach (var entry in catalogue)
        {
            provider.data.Add(entry);
        }

        return [provider];
    }

    public static Subsystem[] CreateSubsystems() =>
    [
        new ResourceSpritesSubsystem(),
        new RewardsProcessSubsystem(),
        new RewardProcessSubsystem(),
        new ResourcesDevKeys(),
    ];

    /// <summary>Adds the feature's windows to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(RewardsPresenter.WindowKey, static () => new RewardsPresenter());
        UiFeature.AddWindow(RewardPresenter.WindowKey, static () => new RewardPresenter());
        UiFeature.AddWindow(ResourcesPresenter.WindowKey, static () => new ResourcesPresenter());
    }
}
