namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// What the sound, settings, haptics and analytics features put into a node, in the order to run them: the scene
/// initializer takes these lists. Repositories: <see cref="SettingsRepository"/> (the main node registers it).
/// </summary>
public static class ServicesFeature
{
    public const string BackgroundKey = _Brinemark.Core.Scripts.SoundKeys.BACKGROUND;

    /// <summary>Modules are initialised before the data providers: analytics must be there for the first event.</summary>
    public static _Brinemark.Core.Scripts.ScriptableModule[] CreateModules() => [new AnalyticsModule()];

    /// <summary>The start-up's sound step: bind the player's switches to the tracks, then start the music (id 1).</summary>
    public static void StartSound(_Brinemark.Core.Scripts.GameContext ctx)
    {
        _Brinemark.Core.Scripts.GameContextExtensions.Execute(ctx, new SoundInitCommand());
        _Brinemark.Core.Scripts.GameContextExtensions.Execute(ctx, new PlaySoundCommand(BackgroundKey, 1));
    }

    /// <summary>Reports the end of loading ("Game loaded") with the seconds it took and the play-time snapshot.</summary>
    public static void ReportLoaded(_Brinemark.Core.Scripts.GameContext ctx, string eventName, long seconds)
        => _Brinemark.Core.Scripts.GameContextExtensions.ExecuteImmediate(ctx, AnalyticsCommand.CreateWithSnapshot(eventName, seconds, ctx));

    /// <summary>The sound settings come first: the view pool and the clips play through its mixer.</summary>
    public static _Brinemark.Core.Scripts.DataProvider[] CreateDataProviders() =>
    [
        new SoundFeatureSettings(),
        new SoundViewProvider(),
        new SoundGroup(),
        new AnalyticsSdkProvider(),
        new AttributionProvider(),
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
    ];
}
