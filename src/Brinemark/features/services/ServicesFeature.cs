namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// What the sound, settings, haptics and analytics features put into a node, in the order to run them: the scene
/// initializer takes these lists. Repositories: <see cref="SettingsRepository"/>, <see cref="ABRepository"/> and
/// <see cref="RateUsRepository"/> (the main node registers them).
/// </summary>
public static class ServicesFeature
{
    public const string BackgroundKey = _Brinemark.Core.Scripts.SoundKeys.BACKGROUND;

    /// <summary>One language of the language window.</summary>
    public const string LanguageRowKey = "UI/LanguageRow";

    /// <summary>One test of the testers' A/B panel.</summary>
    public const string ABRowKey = "UI/ABRow";

    /// <summary>Modules are initialised before the data providers: analytics must be there for the first event.</summary>
    public static _Brinemark.Core.Scripts.ScriptableModule[] CreateModules() => [new AnalyticsModule(), new ABModule()];

    /// <summary>Adds the settings, language and A/B panel windows to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        _Brinemark.UI.Scripts.UiFeature.AddWindow(SettingsPresenter.WindowKey, static () => new SettingsPresenter());
        _Brinemark.UI.Scripts.UiFeature.AddWindow(LanguagesPresenter.WindowKey, static () => new LanguagesPresenter());
        _Brinemark.UI.Scripts.UiFeature.AddWindow(ABPresenter.WindowKey, static () => new ABPresenter());
        _Brinemark.UI.Scripts.UiFeature.AddWidget(LanguageRowKey);
        _Brinemark.UI.Scripts.UiFeature.AddWidget(ABRowKey);
        _Brinemark.UI.Scripts.UiFeature.AddWindow(RateUsPresenter.WindowKey, static () => new RateUsPresenter());
        _Brinemark.UI.Scripts.UiFeature.AddWidget(RateUsPresenter.StarKey);
    }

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
        new LocalNotificationsProvider(),
        new RemoteConfigProvider(),
        new ABConfigProvider(),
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
        new CreateNotificationsCommandRunner(),
        new ABDevKeys(),
        new RateUsProcessRunnerSubsystem(),
    ];
}
