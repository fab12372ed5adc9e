/*
 * Handles a track command in one of two ways. Mute, unmute and volume go through
 * SoundFeatureSettings.ControlTrack to the mixer, so they act on the track's level, while play,
 * pause and stop walk the bin of views and act on each matching voice. Freeing is handed to
 * SoundCommonAPI.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Mutes, unmutes and sets whole tracks, and plays, pauses, stops or frees every sound on one.</summary>
public sealed class SoundTrackSubsystem : CommandRunnerSubsystem<SoundTrackCommand>
{
    public override void Run(SoundTrackCommand command, GameContext ctx)
    {
        var settings = ctx.Get<SoundFeatureSettings>();
        var views = ctx.GetBin<SoundView>().elems;
        switch (command.trackEventType)
        {
            case SoundManagerTrackEventTypes.MuteTrack:
                settings.ControlTrack(command.track, SoundFeatureSettings.ControlTrackModes.Mute, 0f);
                break;
            case SoundManagerTrackEventTypes.UnmuteTrack:
                settings.ControlTrack(command.track, SoundFeatureSettings.ControlTrackModes.Unmute, 0f);
                break;
            case SoundManagerTrackEventTypes.SetVolumeTrack:
                settings.ControlTrack(command.track, SoundFeatureSettings.ControlTrackModes.SetVolume, command.volume);
                break;
            case SoundManagerTrackEventTypes.PlayTrack:
            case SoundManagerTrackEventTypes.PauseTrack:
            case SoundManagerTrackEventTypes.StopTrack:
                for (var i = 0; i < views.length; i++)
                {
                    var view = views.data[i];
                    // The match is exact, so pausing Master reaches only views filed under Master,
                    // not those on Music or Sfx.
                    if (view.track == command.track)
                    {
                        // Translated by name because the two enums number their values
                        // differently: PlayTrack is 3, which in the single-sound enum means Free.
                        SoundControlSubsystem.Apply(view.source, command.trackEventType switch
                        {
                            SoundManagerTrackEventTypes.PlayTrack => SoundManagerSoundControlEventTypes.Resume,
                            SoundManagerTrackEventTypes.PauseTrack => SoundManagerSoundControlEventTypes.Pause,
                            _ => SoundManagerSoundControlEventTypes.Stop,
                        });
                    }
                }

                break;
            case SoundManagerTrackEventTypes.FreeTrack:
                // Passes the enum's number (Sfx 0, Music 1, Master 2), so renumbering SoundTracks
                // changes what FreeTrack receives.
                SoundCommonAPI.FreeTrack((int)command.track, ctx);
                break;
        }
    }
}
