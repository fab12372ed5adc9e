namespace Brinemark.Engine.Audio;

/// <summary>
/// Makes the game's sounds from code: effects from filtered noise and swept tones, and a looping background tune
/// (bass line, chords, melody and a light beat) rendered on a circular buffer, so notes that ring past the end of
/// the loop continue at its start and the loop has no seam. Every clip is mono at 44.1 kHz and deterministic.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Beats per minute of the background tune: 120 makes a beat exactly 22050 samples.</summary>
    public const int MusicTempo = 120;

    /// <summary>Bars of the background tune (2 s each): 32 s before it repeats.</summary>
    public const int MusicBars = 16;

    private const float TwoPi = MathF.PI * 2f;
    private const int SineTableSize = 4096;
    private const int SineFractionBits = 20;

    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>A cannon shot: a burst of noise through a closing low-pass, over a short falling thump.</summary>
    public static AudioClip CannonBoom()
    {
        var buffer = new float[Samples(0.9f)];
        var noise = new SynthNoise(11);
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var cutoff = 140f + (2600f * MathF.Exp(-t / 0.05f));
            low += LowPassCoefficient(cutoff) * (noise.Next() - low);
            var body = low * Attack(t, 0.002f) * MathF.Exp(-t / 0.18f);
            phase += TwoPi * (45f + (50f * MathF.Exp(-t / 0.08f))) / SampleRate;
            var thump = MathF.Sin(phase) * Attack(t, 0.003f) * MathF.Exp(-t / 0.12f);
            buffer[i] = (body * 1.6f) + (thump * 0.8f);
        }

        return Finish("CannonBoom", buffer, 0.9f);
    }

    /// <summary>A ship blowing up: longer, rumbling noise with crackles and a deep tone underneath.</summary>
    public static AudioClip ShipExplosion()
    {
        var buffer = new float[Samples(2.2f)];
        var noise = new SynthNoise(23);
        var low1 = 0f;
        var low2 = 0f;
        var crackle = 0f;
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var cutoff = 90f + (1100f * MathF.Exp(-t / 0.35f));
            var a = LowPassCoefficient(cutoff);
            low1 += a * (noise.Next() - low1);
            low2 += a * (low1 - low2);
            var rumble = low2 * 3f * Attack(t, 0.006f) * MathF.Exp(-t / 0.7f);
            if (noise.Next01() < 0.004f * MathF.Exp(-t / 0.5f))
            {
                crackle = noise.Next();
            }

            crackle *= 0.995f;
            phase += TwoPi * (38f + (20f * MathF.Exp(-t / 0.3f))) / SampleRate;
            var deep = MathF.Sin(phase) * Attack(t, 0.01f) * MathF.Exp(-t / 0.5f);
            buffer[i] = rumble + (crackle * 0.35f) + (deep * 0.6f);
        }

        return Finish("ShipExplosion", buffer, 0.95f);
    }

    /// <summary>A bright two-note bell for a resource arriving on the HUD.</summary>
    public static AudioClip CollectChime()
    {
        var buffer = new float[Samples(0.6f)];
        AddBell(buffer, 0f, Frequency(88), 0.16f, 1f);
        AddBell(buffer, 0.07f, Frequency(95), 0.2f, 0.9f);
        return Finish("CollectChime", buffer, 0.6f);
    }

    /// <summary>A quick rising pluck with a soft whoosh, for loot landing in the hold.</summary>
    public static AudioClip CargoCollect()
    {
        var buffer = new float[Samples(0.35f)];
        var noise = new SynthNoise(5);
        var phase = 0f;
        var band = 0f;
        var lowBand = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = 420f + (520f * (1f - MathF.Exp(-t / 0.05f)));
            phase += frequency / SampleRate;
            phase -= MathF.Floor(phase);
            var triangle = (4f * MathF.Abs(phase - 0.5f)) - 1f;
            var pluck = triangle * Attack(t, 0.003f) * MathF.Exp(-t / 0.08f);
            band += LowPassCoefficient(3000f) * (noise.Next() - band);
            lowBand += LowPassCoefficient(900f) * (band - lowBand);
            var whoosh = (band - lowBand) * Attack(t, 0.04f) * MathF.Exp(-t / 0.06f);
            buffer[i] = pluck + (whoosh * 0.8f);
        }

        return Finish("CargoCollect", buffer, 0.6f);
    }

    /// <summary>A handful of coins: short metallic clinks with inharmonic partials.</summary>
    public static AudioClip CargoSale()
    {
        var buffer = new float[Samples(0.8f)];
        var noise = new SynthNoise(41);
        float[] starts = [0f, 0.08f, 0.15f, 0.27f, 0.4f];
        foreach (var start in starts)
        {
            var baseFrequency = 2100f + (1100f * noise.Next01());
            var decay = 0.05f + (0.06f * noise.Next01());
            var level = 0.6f + (0.4f * noise.Next01());
            var from = Samples(start);
            for (var i = from; i < buffer.Length; i++)
            {
                var t = (i - from) / (float)SampleRate;
                var envelope = level * Attack(t, 0.0008f) * MathF.Exp(-t / decay);
                if (envelope < 1e-4f && t > decay)
                {
                    break;
                }

                buffer[i] += envelope * (MathF.Sin(TwoPi * baseFrequency * t)
                    + (0.6f * MathF.Sin(TwoPi * baseFrequency * 2.76f * t))
                    + (0.3f * MathF.Sin(TwoPi * baseFrequency * 5.4f * t)));
            }
        }

        return Finish("CargoSale", buffer, 0.6f);
    }

    /// <summary>A short dry click for closing a window.</summary>
    public static AudioClip UiClick()
    {
        var buffer = new float[Samples(0.06f)];
        var noise = new SynthNoise(3);
        var low = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            low += LowPassCoefficient(2500f) * (n - low);
            var tick = (n - low) * Attack(t, 0.0004f) * MathF.Exp(-t / 0.003f);
            var tone = MathF.Sin(TwoPi * 1800f * t) * Attack(t, 0.0005f) * MathF.Exp(-t / 0.008f);
            buffer[i] = (tick * 0.7f) + tone;
        }

        return Finish("UiClick", buffer, 0.5f);
    }

    /// <summary>A round pop: a sine that drops quickly in pitch.</summary>
    public static AudioClip Pop()
    {
        var buffer = new float[Samples(0.14f)];
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += TwoPi * (260f + (700f * MathF.Exp(-t / 0.03f))) / SampleRate;
            buffer[i] = MathF.Sin(phase) * Attack(t, 0.001f) * MathF.Exp(-t / 0.03f);
        }

        return Finish("Pop", buffer, 0.6f);
    }

    /// <summary>
    /// The background tune: <see cref="MusicBars"/> bars of A minor – F – C – G at <see cref="MusicTempo"/> BPM, with a
    /// plucked bass line, soft chord pads, a pentatonic melody from the fifth bar on and a quiet kick and hat.
    /// </summary>
    public static AudioClip BackgroundMusic()
    {
        var beat = SampleRate * 60 / MusicTempo;
        var bar = beat * 4;
        var buffer = new float[bar * MusicBars];
        int[][] chords = [[57, 60, 64], [53, 57, 60], [52, 55, 60], [55, 59, 62]];
        int[] roots = [45, 41, 48, 43];
        int[] bassPattern = [0, 0, 12, 0, 0, 7, 12, 7];
        int[] scale = [69, 72, 74, 76, 79, 81, 84];
        var noise = new SynthNoise(77);
        var beatSeconds = beat / (float)SampleRate;

        for (var b = 0; b < MusicBars; b++)
        {
            var barStart = b * bar;
            var harmony = b % 4;
            foreach (var note in chords[harmony])
            {
                AddPad(buffer, barStart, bar, Frequency(note), 0.07f);
            }

            for (var e = 0; e < 8; e++)
            {
                AddBass(buffer, barStart + (e * beat / 2), beatSeconds * 0.45f, Frequency(roots[harmony] + bassPattern[e]), 0.22f);
            }

            for (var k = 0; k < 4; k++)
            {
                if (k % 2 == 0)
                {
                    AddKick(buffer, barStart + (k * beat), 0.35f);
                }

                AddHat(buffer, barStart + (k * beat) + (beat / 2), ref noise, 0.05f);
            }
        }

        // The melody: a two-bar phrase over each pair of bars, answered with a variation, from bar 5 to the end.
        var melody = new SynthNoise(1234);
        float[] rhythm = [1f, 0.5f, 0.5f, 1f, 1f, 1.5f, 0.5f, 2f];
        for (var b = 4; b < MusicBars; b += 2)
        {
            var at = b * bar;
            var degree = 2 + (int)(melody.Next01() * 3f);
            foreach (var beats in rhythm)
            {
                var length = (int)(beats * beat);
                degree = Math.Clamp(degree + (int)MathF.Round(melody.Next() * 2f), 0, scale.Length - 1);
                AddLead(buffer, at, length, Frequency(scale[degree]), 0.12f);
                at += length;
            }
        }

        return Finish("BackgroundMusic", buffer, 0.7f, fadeEdges: false);
    }

    internal static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private static float LowPassCoefficient(float cutoff) => 1f - MathF.Exp(-TwoPi * cutoff / SampleRate);

    private static float Attack(float t, float time) => 1f - MathF.Exp(-t / time);

    /// <summary>The per-sample factor of an exponential decay with time constant <paramref name="time"/> seconds.</summary>
    private static float Decay(float time) => MathF.Exp(-1f / (time * SampleRate));

    // Below about 2 kHz the coefficient's series is exact to a few parts in a million, and far cheaper than Exp.
    private static float SmallLowPassCoefficient(float cutoff)
    {
        var x = TwoPi * cutoff / SampleRate;
        return x * (1f - (x * (0.5f - (x / 6f))));
    }

    /// <summary>The phase advance per sample of a tone, in 2^32 steps per cycle.</summary>
    private static uint PhaseStep(float frequency) => (uint)(frequency / SampleRate * 4294967296.0);

    /// <summary>
    /// sin of a phase held as a fraction of a cycle in 32 bits, from a table with linear interpolation (error below
    /// 1e-6). The tune calls it tens of millions of times, and integer phases wrap for free.
    /// </summary>
    private static float Sine(uint phase)
    {
        var index = (int)(phase >> SineFractionBits);
        var frac = (phase & ((1u << SineFractionBits) - 1)) * (1f / (1u << SineFractionBits));
        var table = SineTable;
        return table[index] + ((table[index + 1] - table[index]) * frac);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (var i = 0; i <= SineTableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / SineTableSize);
        }

        return table;
    }

    private static void AddBell(float[] buffer, float start, float frequency, float decay, float level)
    {
        var from = Samples(start);
        for (var i = from; i < buffer.Length; i++)
        {
            var t = (i - from) / (float)SampleRate;
            var envelope = level * Attack(t, 0.001f) * MathF.Exp(-t / decay);
            buffer[i] += envelope * (MathF.Sin(TwoPi * frequency * t)
                + (0.35f * MathF.Sin(TwoPi * frequency * 2f * t) * MathF.Exp(-t / 0.05f))
                + (0.15f * MathF.Sin(TwoPi * frequency * 3.01f * t) * MathF.Exp(-t / 0.03f)));
        }
    }

    // The music's instruments write on the buffer as a ring: index modulo its length.

    private static void AddPad(float[] ring, int start, int length, float frequency, float level)
    {
        var release = SampleRate / 2;
        var total = length + release;
        var attack = 1f;
        var attackStep = Decay(0.25f);
        var fade = 1f;
        var fadeStep = Decay(0.12f);
        var step = PhaseStep(frequency);
        var step2 = PhaseStep(frequency * 1.0015f);
        uint p1 = 0, p2 = 0;
        var at = start % ring.Length;
        for (var i = 0; i < total; i++)
        {
            var envelope = level * (1f - attack);
            attack *= attackStep;
            if (i >= length)
            {
                envelope *= fade;
                fade *= fadeStep;
            }

            var s = Sine(p1) + Sine(p2) + (0.25f * Sine(p1 * 2));
            p1 += step;
            p2 += step2;
            ring[at] += envelope * s * 0.5f;
            if (++at == ring.Length)
            {
                at = 0;
            }
        }
    }

    private static void AddBass(float[] ring, int start, float seconds, float frequency, float level)
    {
        var total = Samples(seconds + 0.15f);
        var hold = Samples(seconds);
        var low = 0f;
        var attack = 1f;
        var attackStep = Decay(0.004f);
        var body = 1f;
        var bodyStep = Decay(0.12f);
        var sweep = 1f;
        var sweepStep = Decay(0.06f);
        var fade = 1f;
        var fadeStep = Decay(0.02f);
        var step = frequency / (double)SampleRate;
        var phase = 0d;
        var at = start % ring.Length;
        for (var i = 0; i < total; i++)
        {
            var saw = (float)((2 * phase) - 1);
            phase += step;
            phase -= Math.Floor(phase);
            low += SmallLowPassCoefficient(180f + (900f * sweep)) * (saw - low);
            sweep *= sweepStep;
            var envelope = level * (1f - attack) * (0.4f + (0.6f * body));
            attack *= attackStep;
            body *= bodyStep;
            if (i >= hold)
            {
                envelope *= fade;
                fade *= fadeStep;
            }

            ring[at] += low * envelope;
            if (++at == ring.Length)
            {
                at = 0;
            }
        }
    }

    private static void AddLead(float[] ring, int start, int length, float frequency, float level)
    {
        var release = Samples(0.25f);
        var total = length + release;
        var attack = 1f;
        var attackStep = Decay(0.01f);
        var vibratoIn = 1f;
        var vibratoInStep = Decay(0.3f);
        var body = 1f;
        var bodyStep = Decay(0.1f);
        var fade = 1f;
        var fadeStep = Decay(0.06f);
        var step = (double)PhaseStep(frequency);
        var vibratoStep = PhaseStep(5f);
        uint phase = 0, vibratoPhase = 0;
        var at = start % ring.Length;
        for (var i = 0; i < total; i++)
        {
            var vibrato = 1f + (0.004f * Sine(vibratoPhase) * (1f - vibratoIn));
            vibratoIn *= vibratoInStep;
            vibratoPhase += vibratoStep;
            // Harmonics multiply the phase; its wrap-around is exactly a whole number of cycles.
            var s = Sine(phase) + (0.3f * Sine(3 * phase)) + (0.12f * Sine(5 * phase));
            phase += (uint)(step * vibrato);
            var envelope = level * (1f - attack) * (0.6f + (0.4f * body));
            attack *= attackStep;
            body *= bodyStep;
            if (i >= length)
            {
                envelope *= fade;
                fade *= fadeStep;
            }

            ring[at] += s * envelope;
            if (++at == ring.Length)
            {
                at = 0;
            }
        }
    }

    private static void AddKick(float[] ring, int start, float level)
    {
        var total = Samples(0.3f);
        var phase = 0f;
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)SampleRate;
            phase += TwoPi * (48f + (90f * MathF.Exp(-t / 0.03f))) / SampleRate;
            ring[(start + i) % ring.Length] += MathF.Sin(phase) * level * Attack(t, 0.002f) * MathF.Exp(-t / 0.09f);
        }
    }

    private static void AddHat(float[] ring, int start, ref SynthNoise noise, float level)
    {
        var total = Samples(0.08f);
        var low = 0f;
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            low += LowPassCoefficient(6000f) * (n - low);
            ring[(start + i) % ring.Length] += (n - low) * level * Attack(t, 0.0005f) * MathF.Exp(-t / 0.015f);
        }
    }

    /// <summary>Scales to <paramref name="peak"/>; one-shots get a few milliseconds of fade at the end so they never click off.</summary>
    private static AudioClip Finish(string name, float[] buffer, float peak, bool fadeEdges = true)
    {
        if (fadeEdges)
        {
            var fade = Math.Min(buffer.Length, Samples(0.005f));
            for (var i = 0; i < fade; i++)
            {
                buffer[buffer.Length - 1 - i] *= i / (float)fade;
            }
        }

        var max = 0f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return new AudioClip(name, buffer, 1, SampleRate);
    }
}
