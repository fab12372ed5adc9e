/*
 * Exercises the sample ring and the device base class that joins two threads: Update mixes into
 * the ring on the caller's thread, and a feeding thread hands buffers from it to the card. The
 * nested cards stand in for a driver by overriding IsBufferFree, Submit and ClosePlayback, and
 * each starts its feeding thread at the end of its constructor. Events, a lock-free counter and
 * time-limited polling let the test thread follow what the feeding thread does. When a card fails
 * or runs too fast, the engine is expected to replace it with a SilentAudioDevice.
 */
using System.Diagnostics;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Engine.Tests.Audio;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. AudioMixerTests joins by
/// the same constant, which keeps these feeding threads from running while it counts allocations.
/// </summary>
[Collection(Collection)]
public sealed class BufferedAudioDeviceTests : IDisposable
{
    public const string Collection = "Mixing threads";

    private const int BufferFrames = 512;
    /// <summary>
    /// Upper bound for waits on another thread, so that a deadlock fails the test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(20);

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Constructing the sink is enough for it to receive the engine's log lines; no test hands it
    /// to anything.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Sizes such as 5 and 3 do not divide the capacity of 8, so blocks get split across the ring's
    /// end. Writes are larger than reads in every row but the second, so the ring also fills up and
    /// takes only part of a block.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 3)]
    [InlineData(8, 8, 8)]
    [InlineData(16, 7, 5)]
    [InlineData(64, 13, 11)]
    public void RingHandsOverEverySampleInOrderAcrossItsEnd(int capacity, int writeSize, int readSize)
    {
        var ring = new PcmRing(capacity);
        var next = (short)0;
        var expected = (short)0;
        var write = new short[writeSize];
        var read = new short[readSize];
        for (var round = 0; round < 200; round++)
        {
            for (var i = 0; i < write.Length; i++)
            {
                write[i] = (short)(next + i);
            }

            // Only the accepted samples move the counter on; those that did not fit are offered
            // again in the next round, which keeps the sequence free of gaps.
            next += (short)ring.Write(write);
            Assert.InRange(ring.Count, 0, ring.Capacity);
            var got = ring.Read(read);
            for (var i = 0; i < got; i++)
            {
                Assert.Equal(expected++, read[i]);
            }
        }

        // Guards against passing without any reads. The slowest row reads 3 samples in each of 200
        // rounds, which makes 600.
        Assert.True(expected > 500, "samples kept flowing");
    }

    [Fact]
    public void FullRingTakesOnlyWhatFitsAndEmptyRingGivesNothing()
    {
        var ring = new PcmRing(8);
        Assert.Equal(0, ring.Read(new short[4]));
        // Of 12 samples offered only 8 fit; the next write gets nothing in, and a read of 12
        // returns the same 8.
        Assert.Equal(8, ring.Write(new short[12]));
        Assert.Equal(0, ring.Write(new short[1]));
        Assert.Equal(8, ring.Read(new short[12]));
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public void AStalledCardNeverHoldsUpTheFrameAndPlaysOnOnceItWakes()
    {
        var engine = AudioEngine.Install(host.Loop);
        using var card = new TestCard(engine.Mixer);
        engine.UseDevice(card);
        var voice = engine.Mixer.CreateVoice();
        voice.Clip = new AudioClip("tone", Enumerable.Range(0, AudioClip.DefaultSampleRate).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray());
        voice.Loop = true;
        voice.Play();

        // The card's thread is stuck inside its driver from the first buffer on; a hundred frames must still pass.
        var frames = Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                card.Update(1f / 60f);
            }
        });
        Assert.True(frames.Wait(Hang), "the frame waited on the sound card's thread");
        Assert.True(card.Entered.Wait(Hang), "the card was never asked for a buffer");

        // Mixing stops at the ring's mark rather than running ahead of a card that plays nothing.
        Assert.InRange(card.Ring.Count, BufferFrames * AudioMixer.OutputChannels, card.Ring.Capacity);
        // Nothing has been submitted because the feeding thread is still waiting in IsBufferFree.
        Assert.Equal(0, card.Submitted);

        card.Gate.Set();
        var watch = Stopwatch.StartNew();
        // The host is not stepped here, so these direct Update calls are what refills the ring for
        // the card.
        while (card.Submitted < 3 && watch.Elapsed < Hang)
        {
            card.Update(1f / 60f);
            Thread.Sleep(1);
        }

        Assert.True(card.Submitted >= 3, "the card got no buffers after it woke");
        // The tone swings to 0.5, so a peak above 0.2 separates it clearly from buffers of
        // silence.
        Assert.True(card.Peak > 0.2f, "the buffers held the tone");
    }

    [Fact]
    public void ACardThatFailsOnItsThreadTurnsTheGameSilent()
    {
        var engine = AudioEngine.Install(host.Loop);
        // The feeding thread is already running when the initializer sets Failure. The closed gate
        // holds it back from reading the property until Gate.Set below, so that order matters.
        using var card = new TestCard(engine.Mixer) { Failure = new IOException("card unplugged") };
        card.Gate.Set();
        engine.UseDevice(card);
        Assert.True(card.Entered.Wait(Hang));

        var watch = Stopwatch.StartNew();
        // The exception is thrown on the feeding thread, so the host is stepped until the engine
        // has changed its device or time runs out.
        while (engine.Device == card && watch.Elapsed < Hang)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.IsType<SilentAudioDevice>(engine.Device);
        Assert.Contains(log.Errors, e => e.Contains("card unplugged", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingWhileTheCardIsStuckReturnsAndLeavesTheStreamAlone()
    {
        // There is no using here because Dispose itself is under test, and it runs on another
        // thread so that its wait can be bounded.
        var card = new TestCard(new AudioMixer());
        Assert.True(card.Entered.Wait(Hang));

        var closing = Task.Run(card.Dispose);
        Assert.True(closing.Wait(Hang), "closing waited for good on a stuck card");
        // Dispose gives up on the thread but must not call ClosePlayback, since the driver call is
        // still in progress.
        Assert.False(card.Closed);
        Assert.True(log.Contains("did not answer"));
        // Lets the feeding thread out of its wait once the checks are done.
        card.Gate.Set();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ACardThatTakesSoundFasterThanItCanPlayIsClosedForSilence(bool instant, bool closed)
    {
        // A null output takes every buffer at once; a real card takes one a buffer's length apart.
        var engine = AudioEngine.Install(host.Loop);
        var card = new PacedCard(engine.Mixer, instant ? TimeSpan.Zero : TimeSpan.FromSeconds(BufferFrames / (double)AudioMixer.OutputSampleRate));
        engine.UseDevice(card);

        var watch = Stopwatch.StartNew();
        // The instant case leaves the loop as soon as the device is replaced. The paced case
        // should keep its card, so it runs the whole 2.5 seconds to prove it.
        while (engine.Device == card && watch.Elapsed < TimeSpan.FromSeconds(instant ? 20 : 2.5))
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(closed, engine.Device is SilentAudioDevice);
        Assert.Equal(closed, card.Closed);
        Assert.Equal(closed, log.Contains("far faster than it can play it"));
        // Giving up on a card that is too fast is logged, but not as an error.
        Assert.Empty(log.Errors);
        engine.Dispose();
    }

    /// <summary>A card that takes a buffer every <c>pace</c>.</summary>
    private sealed class PacedCard : BufferedAudioDevice
    {
        private readonly TimeSpan pace;

        public PacedCard(AudioMixer mixer, TimeSpan pace)
            : base(mixer, BufferFrames, BufferFrames)
        {
            // The pace must be set before feeding starts, because Submit reads it on the feeding
            // thread.
            this.pace = pace;
            StartFeeding();
        }

        public bool Closed { get; private set; }

        public override string Name => "paced card";

        /// <summary>
        /// A buffer is free at any time, so the sleep in Submit alone sets the speed of this card.
        /// </summary>
        protected override bool IsBufferFree() => true;

        protected override void Submit(ReadOnlySpan<short> samples)
        {
            if (pace > TimeSpan.Zero)
            {
                Thread.Sleep(pace);
            }
        }

        protected override void ClosePlayback() => Closed = true;
    }

    /// <summary>A card whose driver blocks until <see cref="Gate"/> opens, as a held driver lock does.</summary>
    private sealed class TestCard : BufferedAudioDevice
    {
        /// <summary>
        /// Raised on the feeding thread and read on the test thread, hence the Interlocked and
        /// Volatile access.
        /// </summary>
        private int submitted;

        public TestCard(AudioMixer mixer)
            : base(mixer, BufferFrames, BufferFrames)
        {
            StartFeeding();
        }

        public ManualResetEventSlim Gate { get; } = new();

        public ManualResetEventSlim Entered { get; } = new();

        public Exception? Failure { get; init; }

        public int Submitted => Volatile.Read(ref submitted);

        public float Peak { get; private set; }

        public bool Closed { get; private set; }

        public override string Name => "test card";

        protected override bool IsBufferFree()
        {
            // Signalled before blocking, so a test that has seen Entered knows the thread has
            // reached the driver call.
            Entered.Set();
            Gate.Wait();
            if (Failure != null)
            {
                throw Failure;
            }

            return true;
        }

        protected override void Submit(ReadOnlySpan<short> samples)
        {
            var peak = 0f;
            foreach (var s in samples)
            {
                // Dividing first turns the sample into a float, so short.MinValue becomes 1 and
                // cannot overflow in Abs.
                peak = MathF.Max(peak, MathF.Abs(s / 32768f));
            }

            // Peak is written before the counter goes up, so a test that sees three submissions
            // also sees the peak of those buffers.
            Peak = MathF.Max(Peak, peak);
            Interlocked.Increment(ref submitted);
            Thread.Sleep(2);
        }

        protected override void ClosePlayback() => Closed = true;
    }
}
