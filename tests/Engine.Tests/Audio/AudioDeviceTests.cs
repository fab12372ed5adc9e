/*
 * Checks the sound engine on a headless host, and the catalogue that builds its clips. The engine
 * installed on a loop starts with a silent device, takes another through UseDevice, and goes back
 * to silence when that one throws during a frame. The catalogue maps keys to builders: a clip is
 * built by its first load, by Preload or ahead of time by BeginBuilding, and later loads share the
 * result. Builders can run on worker threads, so the tests count builds with interlocked
 * increments and use events to control which builder finishes first.
 */
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Engine.Tests.Audio;

public sealed class AudioDeviceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Nothing is handed this sink, yet the engine's errors turn up in it: it listens from its
    /// construction until it is disposed.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void InstalledEngineIsSharedAndStartsSilent()
    {
        var engine = AudioEngine.Install(host.Loop);

        Assert.Same(engine, AudioEngine.Install(host.Loop));
        Assert.Same(engine, AudioEngine.Of(host.Loop));
        Assert.IsType<SilentAudioDevice>(engine.Device);
        Assert.False(engine.Device.IsAudible);
    }

    [Fact]
    public void SilentDeviceKeepsVoicesOnTimeWithRealSecondsEvenAtTimeScaleZero()
    {
        var engine = AudioEngine.Install(host.Loop);
        var voice = engine.Mixer.CreateVoice();
        // Half the sample rate in samples makes a clip of 0.5 s: still playing after 0.4 s, over
        // after 0.6 s.
        voice.Clip = new AudioClip("half", new float[AudioClip.DefaultSampleRate / 2]);
        voice.Play();
        // Game time stands still from here, so the voice can only reach its end if the device is
        // driven by unscaled time.
        host.Loop.Clock.TimeScale = 0f;

        host.Advance(0.4f);
        Assert.True(voice.IsPlaying);
        host.Advance(0.2f);

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void FakeDeviceRecordsWhatStartsAndHearsIt()
    {
        var engine = AudioEngine.Install(host.Loop);
        var fake = new FakeAudioDevice(engine.Mixer);
        engine.UseDevice(fake);
        var voice = engine.Mixer.CreateVoice(engine.Mixer.Music);
        voice.Clip = SoundSynth.CannonBoom();
        voice.Volume = 0.8f;
        voice.Pitch = 1.2f;
        voice.Play();
        // Played twice before any frame has run, the voice must still be recorded as a single
        // start.
        voice.Play();

        host.Step(3);

        var played = Assert.Single(fake.Played);
        Assert.Equal(("CannonBoom", "Music", 0.8f, 1.2f, false), (played.Clip, played.Track, played.Volume, played.Pitch, played.Loop));
        // A peak above 0.05 shows that the clip's samples really went through the mixer, not just
        // that a start was noted.
        Assert.True(fake.MaxPeak > 0.05f);
    }

    [Fact]
    public void FailingDeviceIsReplacedBySilenceAndTheGameGoesOn()
    {
        var engine = AudioEngine.Install(host.Loop);
        engine.UseDevice(new ThrowingDevice());

        // The device throws inside the frame, and the step must swallow that; an exception
        // escaping here would fail the test before its checks.
        host.Step(2);

        Assert.IsType<SilentAudioDevice>(engine.Device);
        Assert.Contains(log.Errors, e => e.Contains("sound device failed", StringComparison.Ordinal));
    }

    [Fact]
    public void CatalogueBuildsOnceAndFailsOnlyTheMissingKey()
    {
        var catalogue = AudioClipCatalogue.Of(host.Loop);
        var builds = 0;
        catalogue.Register("Pop", () =>
        {
            builds++;
            return SoundSynth.Pop();
        });

        var first = catalogue.Load("Pop");
        // LoadAsync does not throw for an unknown key; the task it returns has already failed, so
        // IsFaulted can be read without waiting. The task wraps the error in an
        // AggregateException, hence the InnerException below.
        var missing = catalogue.LoadAsync("Nothing");

        Assert.Same(first, catalogue.Load("Pop"));
        Assert.Equal(1, builds);
        Assert.True(missing.IsFaulted);
        Assert.IsType<KeyNotFoundException>(missing.Exception!.InnerException);
    }

    /// <summary>
    /// A boot's clips are made side by side: each once, on more than one thread when there are cores to spare, filed
    /// for later loads; a failing builder is left for its own load to report.
    /// </summary>
    [Fact]
    public void PreloadBuildsEachClipOnceSideBySideAndLeavesFailuresToTheirLoad()
    {
        var catalogue = AudioClipCatalogue.Of(host.Loop);
        var threads = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
        var builds = 0;
        for (var i = 0; i < 8; i++)
        {
            catalogue.Register("Clip" + i, () =>
            {
                Interlocked.Increment(ref builds);
                // The dictionary serves as a set of thread ids that several builders can write to
                // at once.
                threads.TryAdd(Environment.CurrentManagedThreadId, 0);
                // The sleep keeps a builder busy long enough for other workers to start; with
                // instant builders one thread might finish them all.
                Thread.Sleep(30);
                return SoundSynth.Pop();
            });
        }

        catalogue.Register("Broken", static () => throw new InvalidDataException("bad synthesis"));

        // Clip0 is listed twice, Broken throws and Missing has no builder: the repeat must not
        // build again, and the other two must not make Preload throw.
        catalogue.Preload(["Clip0", "Clip1", "Clip2", "Clip3", "Clip4", "Clip5", "Clip6", "Clip7", "Clip0", "Broken", "Missing"]);

        Assert.Equal(8, builds);
        // With a single core the work may rightly stay on one thread, so the check is skipped
        // there.
        if (Environment.ProcessorCount > 1)
        {
            Assert.True(threads.Count > 1, "every clip was made on one thread");
        }

        var clip = catalogue.Load("Clip3");
        Assert.Same(clip, catalogue.Load("Clip3"));
        Assert.Equal(8, builds);
        // The load reports the builder's own exception type, not an AggregateException around it.
        Assert.Throws<InvalidDataException>(() => catalogue.Load("Broken"));
        Assert.Throws<KeyNotFoundException>(() => catalogue.Load("Missing"));
    }

    /// <summary>
    /// Clips begun ahead are built by workers without anybody loading them, and once: a load that comes while one is
    /// still being built waits for it and takes it; a builder that failed ahead is run again by its load, which reports it.
    /// </summary>
    [Fact]
    public void ClipsBegunAheadAreBuiltOnceElsewhereAndTheirLoadsTakeThem()
    {
        var catalogue = AudioClipCatalogue.Of(host.Loop);
        var made = new System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip>();
        var builds = 0;
        // quickBuilt tells the test that a worker has finished Quick; release holds the builder of
        // Slow until the test lets it go.
        using var quickBuilt = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        foreach (var key in new[] { "Slow", "Quick" })
        {
            catalogue.Register(key, () =>
            {
                Interlocked.Increment(ref builds);
                if (key == "Slow")
                {
                    // The wait is limited, so a test that fails before the release does not leave
                    // a worker blocked for good.
                    release.Wait(TimeSpan.FromSeconds(10));
                }

                // A second build of the same key would return the same clip, so a rebuild shows in
                // the builds count and not in the Same checks.
                var clip = made.GetOrAdd(key, _ => SoundSynth.Pop());
                if (key == "Quick")
                {
                    quickBuilt.Set();
                }

                return clip;
            });
        }

        var brokenBuilds = 0;
        catalogue.Register("Broken", () =>
        {
            Interlocked.Increment(ref brokenBuilds);
            throw new InvalidDataException("bad synthesis");
        });

        catalogue.BeginBuilding(["Slow", "Quick", "Broken", "Missing", "Quick"]);
        // Waiting before any Load call proves that a worker built the clip without being asked for
        // it.
        Assert.True(quickBuilt.Wait(TimeSpan.FromSeconds(10)), "nothing was built before a load asked for it");
        // The release has to come from another thread, because this one will be blocked in the
        // load of Slow; set after that load, it would come only once the builder's ten seconds had
        // run out.
        _ = Task.Delay(50).ContinueWith(_ => release.Set(), TaskScheduler.Default);

        // The slow clip is (almost surely) still held when its load comes: the load waits for it, not building it again.
        var quick = catalogue.Load("Quick");
        var slow = catalogue.Load("Slow");
        Assert.Same(made["Quick"], quick);
        Assert.Same(made["Slow"], slow);
        catalogue.Preload(["Quick", "Slow"]);
        // One build each for Slow and Quick, although Quick was listed twice and both were loaded
        // and preloaded afterwards.
        Assert.Equal(2, builds);
        Assert.Throws<InvalidDataException>(() => catalogue.Load("Broken"));
        // One failed run came from the work begun ahead and one from the load, so a failure is not
        // kept as the key's result.
        Assert.Equal(2, brokenBuilds);
    }

    /// <summary>
    /// Stands for a sound card that fails while in use: it is accepted like any device and throws
    /// only when a frame updates it.
    /// </summary>
    private sealed class ThrowingDevice : IAudioDevice
    {
        public string Name => "throwing";

        public bool IsAudible => true;

        public void Update(float unscaledDeltaTime) => throw new IOException("card unplugged");

        public void Dispose()
        {
        }
    }
}
