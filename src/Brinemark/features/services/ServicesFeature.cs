namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// What the sound, settings, haptics and analytics features put into a node, in the order to run them: the scene
/// initializer takes these lists. Repositories: <see cref="SettingsRepository"/> and <see cref="RateUsRepository"/> (the main node registers them).
/// </summary>
public static class ServicesFeature
{
    public const string BackgroundKey = _Brinemark.Core.Scripts.SoundKeys.BACKGROUND;

    /// <summary>Modules are initialised before the data providers: analytics must be there for the first event.</summary>
    public static _Brinemark.Core.Scripts.ScriptableModule[] CreateModules() => [new AnalyticsModule()];

    /// <summary>
    /// The sound settings come first: the view pool and the clips play through its mixer. <paramref name="analytics"/>
    /// are the settings the start hook read, so the file is read once per run.
    /// </summary>
    public static _Brinemark.Core.Scripts.DataProvider[] CreateDataProviders(AnalyticsSettings? analytics = null) =>
    [
        new SoundFeatureSettings(),
        new SoundViewProvider(),
        new SoundGroup(),
        new AnalyticsSdkProvider { settings = analytics },
        new AttributionProvider(),
        new RateUsConfigProvider(),
    ];

    /// <summary>
    /// Runners and subsystems in update order: the start-up binding of the switches runs before the first sound,
    /// and recycling after the plays of the frame.
    /// </summary>
    public static _Brinemark.Core.Scripts.Subsystem[] CreateSubsystems() =>
    [
        new SoundInitCommandRunner(),
        new PlaySoundSubsystem(),
        new SoundTrackSubsystem(),
        new SoundFadeSubsystem(),
        new SoundFadeTrackSubsystem(),
        new SoundControlSubsystem(),
        new SoundsAllSoundControlSubsystem(),
        new SoundViewSubsystem(),
        new HapticsCommandRunner(),
        new PlayTimeSubsystem(),
        new RateUsProcessRunnerSubsystem(),
    ];

    /// <summary>Adds the rating prompt to the UI feature's lists; called before the UI feature makes its providers.</summary>
    public static void RegisterWindows()
    {
        _Brinemark.UI.Scripts.UiFeature.AddWindow(RateUsPresenter.WindowKey, static () => new RateUsPresenter());
        _Brinemark.UI.Scripts.UiFeature.AddWidget(RateUsPresenter.StarKey);
    }
}
