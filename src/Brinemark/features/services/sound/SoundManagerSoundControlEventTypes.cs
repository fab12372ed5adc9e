/*
 * Says what SoundControlSubsystem.Apply does to one voice; wider commands are translated into it.
 */
namespace _Brinemark.Features.Services.Scripts;

public enum SoundManagerSoundControlEventTypes
{
    Pause = 0,
    Resume = 1,
    Stop = 2,
    Free = 3,
}
