namespace Brinemark.Engine.Audio;

/// <summary>
/// A tiny seeded noise source (xorshift). Our own so that every synthesised clip is the same sample for sample on
/// every machine and runtime, which keeps the clip tests and the seam of the music loop exact.
/// </summary>
internal struct SynthNoise
{
    private uint state;

    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / 2147483648f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => state == 0 ? 0f : (Next() + 1f) * 0.5f;
}
