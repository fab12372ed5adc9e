/*
 * Carries only the event type to apply; unlike SoundControlCommand it names no single sound.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

public struct SoundAllSoundsControlCommand : ICommand
{
    public SoundManagerAllSoundsControlEventTypes eventType;

    public SoundAllSoundsControlCommand(SoundManagerAllSoundsControlEventTypes eventType) => this.eventType = eventType;
}
