using Brinemark.Engine.Loop;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Volume fades on real (unscaled) time, so a fade finishes while the game is paused at time scale 0.
/// One step per frame; the final volume is set exactly at the end.
/// </summary>
public static class SoundFades
{
    /// <summary>Fades one view's volume. Starting a fade cancels the view's previous fade; a cancelled fade leaves the volume where it was.</summary>
    public static async Task FadeSound(SoundView view, float duration, float initial, float final, Func<float, float>? ease)
    {
        ease ??= SoundPlayOptions.Linear;
        var token = view.RenewFade();
        var clock = EngineLoop.RequireCurrent().Clock;
        var start = clock.UnscaledTime;
        var elapsed = 0f;
        while (duration >= elapsed)
        {
            var t = duration > 0f ? elapsed / duration : 1f;
            view.source.Volume = initial + ((final - initial) * Math.Clamp(ease(t), 0f, 1f));
            try
            {
                await FrameTasks.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            elapsed = clock.UnscaledTime - start;
        }

        view.source.Volume = final;
    }

    /// <summary>Fades a whole track through the settings' normalised volume; it runs to its end.</summary>
    public static async Task FadeTrack(SoundFeatureSettings settings, SoundFeatureSettings.SoundTracks track, float duration, float final, Func<float, float>? ease)
    {
        ease ??= SoundPlayOptions.Linear;
        var clock = EngineLoop.RequireCurrent().Clock;
        var initial = settings.GetTrackVolume(track);
        var start = clock.UnscaledTime;
        var elapsed = 0f;
        while (duration >= elapsed)
        {
            var t = duration > 0f ? elapsed / duration : 1f;
            settings.SetTrackVolume(track, initial + ((final - initial) * Math.Clamp(ease(t), 0f, 1f)));
            await FrameTasks.NextFrame();
            elapsed = clock.UnscaledTime - start;
        }

        settings.SetTrackVolume(track, final);
    }
}
