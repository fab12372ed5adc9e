using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Pauses, resumes, stops or frees one sound: the one with <see cref="soundID"/> when <see cref="byId"/>, else <see cref="targetSource"/>.</summary>
public struct SoundControlCommand : ICommand
{
    public int soundID;
    public bool byId;
    public SoundManagerSoundControlEventTypes soundManagerSoundControlEventType;
    public SoundView? targetSource;
}
