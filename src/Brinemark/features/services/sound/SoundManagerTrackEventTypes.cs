/*
 * Selects the mixer change or per-sound action SoundTrackSubsystem runs for a track.
 */
namespace _Brinemark.Features.Services.Scripts;

public enum SoundManagerTrackEventTypes
{
    MuteTrack = 0,
    UnmuteTrack = 1,
    SetVolumeTrack = 2,
    PlayTrack = 3,
    PauseTrack = 4,
    StopTrack = 5,
    FreeTrack = 6,
}
