/*
 * Describes a volume fade of one track to finalVolume; a null ease makes it linear.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

public struct SoundFadeTrackCommand : ICommand
{
    public Modes mode;
    public SoundFeatureSettings.SoundTracks track;
    public float fadeDuration;
    public float finalVolume;
    public Func<float, float>? ease;

    public enum Modes
    {
        PlayFade = 0,
        StopFade = 1,
    }
}
