using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Starts or stops a volume fade of the sound with <see cref="soundID"/>.</summary>
public struct SoundFadeCommand : ICommand
{
    public Modes mode;
    public int soundID;
    public float fadeDuration;
    public float finalVolume;
    public Func<float, float>? ease;

    public enum Modes
    {
        PlayFade = 0,
        StopFade = 1,
    }
}
