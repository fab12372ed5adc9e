using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Binds the saved music switch to the music track and the sound switch to the effects track. Each binding reports
/// the saved value at once, so the switches take effect when the command runs: off is -80 dB, on is 0 dB.
/// </summary>
public sealed class SoundInitCommandRunner : CommandRunnerSubsystem<SoundInitCommand>
{
    public Subscription<bool> sub1;
    public Subscription<bool> sub2;

    public override void Run(SoundInitCommand command, GameContext ctx)
    {
        var settings = ctx.Get<SoundFeatureSettings>();
        var data = ctx.Get<SettingsRepository>().data;

        // A second start-up command must not leave the first bindings behind.
        sub1.Dispose();
        sub2.Dispose();
        sub1 = data.music.Subscribe((_, on) => settings.SetTrackVolume(SoundFeatureSettings.SoundTracks.Music, on ? 1f : 0f));
        sub2 = data.sounds.Subscribe((_, on) => settings.SetTrackVolume(SoundFeatureSettings.SoundTracks.Sfx, on ? 1f : 0f));
    }

    public override void Dispose()
    {
        sub1.Dispose();
        sub2.Dispose();
        base.Dispose();
    }
}
