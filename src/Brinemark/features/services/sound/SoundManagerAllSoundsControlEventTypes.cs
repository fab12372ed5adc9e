/*
 * Selects which branch SoundsAllSoundControlSubsystem runs over the playing views.
 */
namespace _Brinemark.Features.Services.Scripts;

public enum SoundManagerAllSoundsControlEventTypes
{
    Pause = 0,
    Play = 1,
    Stop = 2,
    Free = 3,
    FreeAllButPersistent = 4,
    FreeAllLooping = 5,
}
