using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// What the artifacts put into the sea scene: their catalogue, effects and balance (after the economy table, which
/// prices the levels), the start-up runner that puts their modifiers on the ship and files their unlock state, the
/// developer's key, and the three artifact windows. The repository, <see cref="ArtifactsRepository"/>, is registered
/// by the main node.
/// </summary>
public static class ArtifactsFeature
{
    public const string CellKey = "UI/ArtifactCell";
    public const string EffectRowKey = "UI/ArtifactEffectRow";

    public static DataProvider[] CreateDataProviders() => [new ArtifactsProvider()];

    public static Subsystem[] CreateSubsystems() => [new ConfigureArtifactsCommandRunner(), new ArtifactsDevKeys()];

    /// <summary>Adds the artifact windows and their list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(ArtifactsPresenter.WindowKey, static () => new ArtifactsPresenter());
        UiFeature.AddWindow(ArtifactPresenter.WindowKey, static () => new ArtifactPresenter());
        UiFeature.AddWindow(ArtifactsInfoPresenter.WindowKey, static () => new ArtifactsInfoPresenter());
        UiFeature.AddWidget(CellKey);
        UiFeature.AddWidget(EffectRowKey);
    }
}
