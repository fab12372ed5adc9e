namespace Brinemark.Engine.Audio;

/// <summary>
/// Mixed 16-bit samples on their way from the main thread to the sound device's thread: one writer, one reader,
/// no locks. Each side owns its own counter and only reads the other's, so neither ever waits; a full ring takes
/// fewer samples and an empty one gives fewer, and the caller decides what that means.
/// </summary>
public sealed class PcmRing
{
    private readonly short[] samples;
    private readonly int mask;
    private long written;
    private long read;

    /// <param name="capacity">Samples the ring holds, rounded up to a power of two.</param>
    public PcmRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity);
        samples = new short[size];
        mask = size - 1;
    }

    public int Capacity => samples.Length;

    /// <summary>Samples written and not read yet; exact on either side's own thread, a moment old on the other.</summary>
    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>The writer's side: copies as much of <paramref name="source"/> as fits and returns how much that was.</summary>
    public int Write(ReadOnlySpan<short> source)
    {
        var head = written;
        var free = samples.Length - (int)(head - Volatile.Read(ref read));
        var count = Math.Min(free, source.Length);
        var start = (int)(head & mask);
        var first = Math.Min(count, samples.Length - start);
        source[..first].CopyTo(samples.AsSpan(start));
        source[first..count].CopyTo(samples);

        // Publishing the counter after the copy is what lets the reader trust every sample below it.
        Volatile.Write(ref written, head + count);
        return count;
    }

    /// <summary>The reader's side: fills as much of <paramref name="destination"/> as there is and returns how much that was.</summary>
    public int Read(Span<short> destination)
    {
        var tail = read;
        var available = (int)(Volatile.Read(ref written) - tail);
        var count = Math.Min(available, destination.Length);
        var start = (int)(tail & mask);
        var first = Math.Min(count, samples.Length - start);
        samples.AsSpan(start, first).CopyTo(destination);
        samples.AsSpan(0, count - first).CopyTo(destination[first..]);
        Volatile.Write(ref read, tail + count);
        return count;
    }
}
