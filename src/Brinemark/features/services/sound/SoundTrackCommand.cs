/*
 * Carries one request to SoundTrackSubsystem; a command left at its default values mutes the
 * effects track, since both enums start there.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

public struct SoundTrackCommand : ICommand
{
    public SoundManagerTrackEventTypes trackEventType;
    public SoundFeatureSettings.SoundTracks track;

    /// <summary>Normalised volume for <see cref="SoundManagerTrackEventTypes.SetVolumeTrack"/>.</summary>
    public float volume;
}
