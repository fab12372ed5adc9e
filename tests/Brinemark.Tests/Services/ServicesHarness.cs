using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;
using Brinemark.TestSupport;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>
/// A headless game with the sound settings on a fake audio device and a fresh context. Subsystems woken here run on
/// the game's own runner, once per frame, as the scene initializer runs them.
/// </summary>
internal sealed class ServicesHarness : IDisposable
{
    public ServicesHarness()
    {
        GameContext.ResetForTests();
        Log.MinimumLevel = LogLevel.Debug;
        Host = new HeadlessHost();
        Audio = AudioEngine.Install(Host.Loop);
        Device = new FakeAudioDevice(Audio.Mixer);
        Audio.UseDevice(Device);
        Ctx = new GameContext();
        Settings = new SoundFeatureSettings(Audio.Mixer);
        Settings.Provide(Ctx).GetAwaiter().GetResult();
        Subsystems = new SubsystemLoop(Ctx).Attach(Host.Loop);
        Logs = new MemoryLogSink();
    }

    public HeadlessHost Host { get; }

    public AudioEngine Audio { get; }

    public FakeAudioDevice Device { get; }

    public GameContext Ctx { get; }

    public SoundFeatureSettings Settings { get; }

    public MemoryLogSink Logs { get; }

    public Bin<SoundView> Views => Ctx.GetBin<SoundView>();

    /// <summary>The game's subsystem runner on this harness's loop.</summary>
    public SubsystemLoop Subsystems { get; }

    public T Wake<T>(T subsystem)
        where T : Subsystem => Subsystems.Wake(subsystem);

    /// <summary>The settings record over a fresh saved tree (or <paramref name="root"/>), initialised like at boot.</summary>
    public SettingsRepository SettingsRecord(DataModel? root = null, Action<SettingsData>? saved = null)
    {
        var repository = new SettingsRepository();
        repository.Setup(root ?? new GameData());
        saved?.Invoke(repository.data);
        Ctx.Set(repository);
        repository.Init(Ctx);
        return repository;
    }

    /// <summary>Sound events over test clips: each event names clip keys of <paramref name="clips"/>.</summary>
    public SoundGroup Sounds(System.Collections.Generic.List<SoundEventData> events, params (string Key, AudioClip Clip)[] clips)
    {
        var catalogue = new AudioClipCatalogue();
        foreach (var (key, clip) in clips)
        {
            catalogue.Register(key, () => clip);
        }

        var group = new SoundGroup(events) { catalogue = catalogue };
        var provide = group.Provide(Ctx);
        Assert.True(provide.IsCompletedSuccessfully, "sound loading must not fail the scene's loading");
        return group;
    }

    public static AudioClip Clip(string name, float seconds, float level = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    public static SoundEventData Event(string key, string? clip, bool loop = false, SoundFeatureSettings.SoundTracks track = SoundFeatureSettings.SoundTracks.Sfx)
    {
        var data = new SoundEventData { key = key, loop = loop, soundTrack = track };
        if (clip != null)
        {
            data.assets.Add(clip);
        }

        return data;
    }

    public void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
        Brinemark.Engine.Diagnostics.Log.MinimumLevel = LogLevel.Info;
        GameContext.ResetForTests();
    }
}
