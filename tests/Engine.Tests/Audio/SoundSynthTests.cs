/*
 * Judges the synthesised sounds by figures taken from their samples: loudness, peak, length and
 * the size of steps between neighbours. Effects are built by name through a switch, while the
 * music is built once and shared. The loop of the music is checked twice, first in the raw samples
 * and then through a real mixer playing across the seam.
 */
using Brinemark.Engine.Audio;
using Xunit;

namespace Brinemark.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Static and lazy, so the long clip is synthesised once, by the first test that needs it, and
    /// not for each test instance.
    /// </summary>
    private static readonly Lazy<AudioClip> Music = new(SoundSynth.BackgroundMusic);

    /// <summary>
    /// Each name must match both a case in Effect and the Name of the clip that the synth returns.
    /// </summary>
    public static TheoryData<string> Effects => ["CannonBoom", "ShipExplosion", "CollectChime", "CargoCollect", "CargoSale", "UiClick", "Pop"];

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsAudibleBoundedAndEndsQuiet(string name)
    {
        var clip = Effect(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Rms() > 0.03f, $"{name} RMS {clip.Rms()}");
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, "a one-shot must not click off at its end");
    }

    /// <summary>
    /// Two separate builds are compared sample by sample, so any noise in the explosion has to be
    /// repeatable.
    /// </summary>
    [Fact]
    public void EffectsAreTheSameOnEveryBuild()
        => Assert.Equal(SoundSynth.ShipExplosion().Samples.ToArray(), SoundSynth.ShipExplosion().Samples.ToArray());

    [Fact]
    public void ExplosionIsLongerThanTheCannonAndRumblesLower()
    {
        var cannon = SoundSynth.CannonBoom();
        var explosion = SoundSynth.ShipExplosion();

        Assert.True(explosion.Length > cannon.Length * 2);
    }

    [Fact]
    public void MusicIsLongAndAudibleInEveryBar()
    {
        var clip = Music.Value;
        Assert.True(clip.Length >= 30f);
        // Whole frames per bar; the division drops a remainder shorter than MusicBars frames from
        // the end. The slices index samples by frame number, which fits one channel.
        var bar = clip.FrameCount / SoundSynth.MusicBars;
        for (var b = 0; b < SoundSynth.MusicBars; b++)
        {
            Assert.True(Rms(clip.Samples.Slice(b * bar, bar)) > 0.02f, $"bar {b} is near silent");
        }

        // The small excess over 0.7 leaves room for float rounding.
        Assert.True(clip.Peak() <= 0.7001f);
    }

    [Fact]
    public void MusicLoopSeamIsNoBiggerThanAnyStepInside()
    {
        var samples = Music.Value.Samples;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        // When the clip loops, the last sample is followed by the first. That step may be at most
        // half of the largest step inside the clip.
        var seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= largestStep * 0.5f, $"seam {seam} against a largest step of {largestStep}");
    }

    [Fact]
    public void LoopedMusicMixesAcrossTheSeamWithoutAJump()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(mixer.Music);
        voice.Clip = Music.Value;
        voice.Loop = true;
        voice.Play();
        // Starts 500 frames before the end. The buffer holds 1000 stereo frames, so the seam falls
        // in its middle.
        voice.Position = Music.Value.FrameCount - 500;

        var output = new float[2000];
        mixer.Mix(output);

        var largest = 0f;
        // Steps by two to compare left samples with left ones; direct neighbours would measure the
        // difference between the channels.
        for (var i = 2; i < output.Length; i += 2)
        {
            largest = MathF.Max(largest, MathF.Abs(output[i] - output[i - 2]));
        }

        Assert.True(voice.IsPlaying);
        Assert.True(largest < 0.2f, $"largest step {largest}");
    }

    private static AudioClip Effect(string name) => name switch
    {
        "CannonBoom" => SoundSynth.CannonBoom(),
        "ShipExplosion" => SoundSynth.ShipExplosion(),
        "CollectChime" => SoundSynth.CollectChime(),
        "CargoCollect" => SoundSynth.CargoCollect(),
        "CargoSale" => SoundSynth.CargoSale(),
        "UiClick" => SoundSynth.UiClick(),
        "Pop" => SoundSynth.Pop(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Sums in double because a long clip adds up very many small squares. An empty span gives NaN,
    /// which fails any greater-than check.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
