namespace Brinemark.Engine.Audio;

/// <summary>
/// A mixer track (a group bus): its volume is in decibels and multiplies into every voice routed to it and to the
/// tracks below it, as gain = 10^(dB/20). Tracks form a tree under the master track.
/// </summary>
public sealed class AudioTrack
{
    private float volumeDb;

    internal AudioTrack(string name, string volumeParameter, AudioTrack? parent)
    {
        Name = name;
        VolumeParameter = volumeParameter;
        Parent = parent;
        Gain = 1f;
    }

    public string Name { get; }

    /// <summary>The exposed name under which the game reads and writes this track's volume ("MusicVolume").</summary>
    public string VolumeParameter { get; }

    public AudioTrack? Parent { get; }

    /// <summary>
    /// Volume in decibels, clamped to [<see cref="AudioMixer.MinimumDecibels"/>, <see cref="AudioMixer.MaximumDecibels"/>];
    /// at the minimum the track is silent rather than merely very quiet. A non-number keeps the old value.
    /// </summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            volumeDb = Math.Clamp(value, AudioMixer.MinimumDecibels, AudioMixer.MaximumDecibels);
            Gain = DecibelsToGain(volumeDb);
        }
    }

    /// <summary>The track's own linear gain (without its parents).</summary>
    public float Gain { get; private set; }

    /// <summary>The linear gain of this track times that of every track above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = Gain;
            for (var t = Parent; t != null; t = t.Parent)
            {
                gain *= t.Gain;
            }

            return gain;
        }
    }

    public static float DecibelsToGain(float decibels)
        => decibels <= AudioMixer.MinimumDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float GainToDecibels(float gain)
        => gain <= 0f ? AudioMixer.MinimumDecibels : Math.Clamp(20f * MathF.Log10(gain), AudioMixer.MinimumDecibels, AudioMixer.MaximumDecibels);

    public override string ToString() => $"{Name} ({VolumeDb:0.##} dB)";
}
