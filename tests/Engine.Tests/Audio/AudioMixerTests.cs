/*
 * Measures the mixer by rendering short buffers and reading back samples, voice positions and
 * states. xUnit builds a new instance of the class for each test, so every test starts with its
 * own mixer and no voices. Play puts a clip on a new voice and starts it; the test then adjusts
 * the voice or a track volume, and nothing is heard until MixFrames pulls a buffer. Mix renders
 * samples and moves the voices on, while Advance moves them by seconds without giving output.
 * Gains ramp across a buffer, so tests of a settled level read its last frame or mix once
 * beforehand.
 */
using Brinemark.Engine.Audio;
using Xunit;

namespace Brinemark.Engine.Tests.Audio;

// With the threaded device tests: a mixer driven from other threads at the same time would make the allocation
// count of this class's thread unreliable (the runtime re-compiles the shared mixing code while they run).
[Collection(BufferedAudioDeviceTests.Collection)]
public sealed class AudioMixerTests
{
    private readonly AudioMixer mixer = new();

    /// <summary>
    /// Gain is 10^(dB/20): -20 gives 0.1, and 35 is stored as 20, which gives 10. At the -80 floor
    /// the expected 0 is compared to three decimals only.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, -6.0206f, 0.5f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-200f, -80f, 0f)]
    [InlineData(35f, 20f, 10f)]
    public void TrackVolumeIsDecibelsClampedAndTurnedIntoGain(float set, float stored, float gain)
    {
        Assert.True(mixer.SetVolume(AudioMixer.MusicVolume, set));

        Assert.True(mixer.TryGetVolume(AudioMixer.MusicVolume, out var db));
        Assert.Equal(stored, db, 3);
        Assert.Equal(gain, mixer.Music.Gain, 3);
    }

    [Fact]
    public void UnknownVolumeParameterIsRefused()
    {
        Assert.False(mixer.SetVolume("NoSuchVolume", -3f));
        Assert.False(mixer.TryGetVolume("NoSuchVolume", out _));
        // SfxVolume already belongs to the Sfx track, and a second track under the same parameter
        // must throw.
        Assert.Throws<InvalidOperationException>(() => mixer.AddTrack("Again", AudioMixer.SfxVolume));
    }

    [Fact]
    public void VoiceGainMultipliesVolumeTrackAndMaster()
    {
        var voice = Play(Constant(0.5f, 1000), mixer.Music);
        voice.Volume = 0.5f;
        mixer.SetVolume(AudioMixer.MusicVolume, -6.0206f);
        mixer.SetVolume(AudioMixer.MasterVolume, -6.0206f);

        // The last frame is checked because any gain ramp over the buffer has reached its target
        // there.
        var output = MixFrames(64);

        // 0.5 sample x 0.5 volume x 0.5 track x 0.5 master, on both channels.
        Assert.Equal(0.0625f, output[^2], 3);
        Assert.Equal(0.0625f, output[^1], 3);
    }

    [Fact]
    public void GainChangeRampsOverOneBufferInsteadOfJumping()
    {
        Play(Constant(0.5f, 10_000), mixer.Sfx);
        // This mix settles the gain at full, so the ramp in the next buffer starts near 0.5 and
        // not from some earlier level.
        MixFrames(64);
        mixer.SetVolume(AudioMixer.SfxVolume, -80f);

        var output = MixFrames(64);

        Assert.InRange(output[0], 0.4f, 0.5f);
        Assert.Equal(0f, output[^1], 4);
    }

    /// <summary>
    /// Pan only turns down the far channel and never boosts the near one: at 0.5 the left falls to
    /// 0.5 x (1 - 0.5) = 0.25 while the right stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    public void PanBalancesTheChannels(float pan, float left, float right)
    {
        var voice = Play(Constant(0.5f, 1000), mixer.Sfx);
        voice.Pan = pan;

        var output = MixFrames(16);

        Assert.Equal(left, output[^2], 3);
        Assert.Equal(right, output[^1], 3);
    }

    [Fact]
    public void MuteSilencesWithoutStopping()
    {
        var voice = Play(Constant(0.5f, 10_000), mixer.Sfx);
        voice.Mute = true;
        // The ramp down to silence is spent in this discarded buffer, which lets the next one be
        // compared with exact zero.
        MixFrames(32);

        var output = MixFrames(32);

        Assert.True(voice.IsPlaying);
        Assert.All(output, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void OneShotStopsAtItsEndAndRewinds()
    {
        var voice = Play(Constant(0.5f, 100), mixer.Sfx);

        // The buffer outlasts the 100-frame clip by 50 frames. Frame 99 is the clip's last, and
        // frame 120 lies in the silence after it; the factor 2 below skips over the right channel.
        var output = MixFrames(150);

        Assert.Equal(AudioVoiceState.Stopped, voice.State);
        Assert.Equal(0, voice.Position);
        Assert.Equal(0.5f, output[2 * 99], 3);
        Assert.Equal(0f, output[2 * 120]);
    }

    [Fact]
    public void LoopingVoiceWrapsAndKeepsPlaying()
    {
        var voice = Play(Constant(0.5f, 100), mixer.Sfx);
        voice.Loop = true;

        // 250 frames over a 100-frame clip wrap twice and end at frame 50. As the clip is
        // constant, a gap or a dip at either wrap would show as a sample other than 0.5.
        var output = MixFrames(250);

        Assert.True(voice.IsPlaying);
        Assert.Equal(50, voice.Position, 3);
        Assert.All(output, s => Assert.Equal(0.5f, s, 3));
    }

    /// <summary>
    /// The one-second clip lasts 1 / |pitch| seconds, so a negative pitch takes as long as its
    /// positive twin.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(-1f, 1f)]
    public void PitchSetsHowLongAClipLasts(float pitch, float seconds)
    {
        var voice = Play(Constant(0.5f, AudioClip.DefaultSampleRate), mixer.Sfx);
        voice.Pitch = pitch;
        // Playing again makes the voice start under the new pitch. At -1 the clip must still last
        // a full second, which a backwards run from frame 0 could not give.
        voice.Play();

        // The two steps bracket the end: at pitch 2 the voice must still play at 0.49 s and be
        // stopped at 0.51 s.
        mixer.Advance(seconds - 0.01);
        Assert.True(voice.IsPlaying);
        mixer.Advance(0.02);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void PitchZeroHoldsStillAndSilent()
    {
        var voice = Play(Constant(0.5f, 1000), mixer.Sfx);
        voice.Pitch = 0f;

        // Both calls run far past the 1000-frame clip, so a voice that crept forward at all would
        // have moved or stopped.
        var output = MixFrames(5000);
        mixer.Advance(10);

        Assert.True(voice.IsPlaying);
        Assert.Equal(0, voice.Position);
        Assert.All(output, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PauseHoldsThePositionAndResumeContinues()
    {
        var voice = Play(Ramp(1000), mixer.Sfx);
        MixFrames(100);
        voice.Pause();
        // Mixing goes on during the pause, yet these 100 frames must not count: the position reads
        // 100 here and 200 after the resumed mix.
        MixFrames(100);
        Assert.True(voice.IsPaused);
        Assert.Equal(100, voice.Position, 3);

        voice.Resume();
        MixFrames(100);

        Assert.True(voice.IsPlaying);
        Assert.Equal(200, voice.Position, 3);
    }

    [Fact]
    public void StereoClipKeepsItsChannelsApart()
    {
        // Samples are interleaved, left on even indices and right on odd ones, so 200 floats make
        // 100 stereo frames.
        var samples = new float[200];
        for (var i = 0; i < 100; i++)
        {
            samples[2 * i] = 0.25f;
            samples[(2 * i) + 1] = -0.25f;
        }

        Play(new AudioClip("stereo", samples, 2), mixer.Sfx);

        var output = MixFrames(10);

        Assert.Equal(0.25f, output[0], 3);
        Assert.Equal(-0.25f, output[1], 3);
    }

    [Fact]
    public void LoudSumIsLimitedBelowFullScale()
    {
        // Eight voices of 0.9 add up to 7.2. The output must stay within 1 but also not drop below
        // a single voice's 0.9.
        for (var i = 0; i < 8; i++)
        {
            Play(Constant(0.9f, 1000), mixer.Sfx);
        }

        var output = MixFrames(64);

        Assert.All(output, s => Assert.InRange(s, 0.9f, 1f));
    }

    [Fact]
    public void TimeAndLengthAreInClipSeconds()
    {
        var voice = Play(Constant(0.1f, AudioClip.DefaultSampleRate * 2), mixer.Sfx);

        mixer.Advance(0.5);
        // A time past the end of the two-second clip is held at its end rather than wrapped or
        // refused.
        voice.Time = 5f;

        Assert.Equal(2f, voice.Length, 3);
        Assert.InRange(voice.Time, 1.99f, 2f);
    }

    [Fact]
    public void MixingAllocatesNothing()
    {
        // Looping keeps all 16 voices busy throughout. One window mixes 50 x 2048 = 102,400
        // frames, more than the 50,000 of a clip, so the wrap is measured too.
        for (var i = 0; i < 16; i++)
        {
            Play(Ramp(50_000), mixer.Sfx).Loop = true;
        }

        var output = new float[4096];
        // One mix before counting keeps first-use work out of the first window.
        mixer.Mix(output);

        // A mix that allocates does so in every window; a window can also catch the runtime's own one-off work on
        // this thread (the JIT recompiling a hot method), so the steady state is a window that allocates nothing.
        var fewest = long.MaxValue;
        for (var window = 0; window < 5 && fewest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                mixer.Mix(output);
                mixer.Advance(0.016);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Pcm16RoundTripsWithinOneStep()
    {
        // The scale is 32768: 16384 becomes 0.5 and short.MinValue exactly -1. The value 16384
        // must also come back unchanged.
        short[] pcm = [0, 16384, -16384, short.MaxValue, short.MinValue];

        var clip = AudioClip.FromPcm16("pcm", pcm);

        Assert.Equal(0.5f, clip.Samples[1], 4);
        Assert.Equal(-1f, clip.Samples[4], 4);
        Assert.Equal(pcm[1], clip.ToPcm16()[1]);
    }

    /// <summary>
    /// Each row breaks one rule: three channels, a rate of zero, and 31 samples that do not divide
    /// into stereo frames.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 30)]
    [InlineData(1, 0, 30)]
    [InlineData(2, 44100, 31)]
    public void MalformedClipIsRefused(int channels, int rate, int samples)
        => Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, rate));

    /// <summary>
    /// No channel count is passed and one sample is written per frame, so the clip is mono at the
    /// default rate.
    /// </summary>
    private static AudioClip Constant(float value, int frames)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples);
    }

    /// <summary>
    /// A sawtooth that climbs from 0 to 99 / 200 = 0.495 and starts over every 100 frames.
    /// </summary>
    private static AudioClip Ramp(int frames)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = (i % 100) / 200f;
        }

        return new AudioClip("ramp", samples);
    }

    private AudioVoice Play(AudioClip clip, AudioTrack track)
    {
        var voice = mixer.CreateVoice(track);
        voice.Clip = clip;
        voice.Play();
        return voice;
    }

    /// <summary>
    /// Output is interleaved stereo: frame n has its left sample at 2n and its right at 2n + 1, so
    /// ^2 and ^1 are the last frame's pair.
    /// </summary>
    private float[] MixFrames(int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        return output;
    }
}
