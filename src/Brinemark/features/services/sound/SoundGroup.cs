using _Brinemark.Core.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The provider of the sound events: files every event under the hash of its key, then loads every event's clips
/// together. A clip that fails to load is logged and left out; the scene loads on without it.
/// </summary>
public sealed class SoundGroup : DataProvider
{
    public const string LoadFailure = "FAILURE! Can't load resource: '{0}' {1}";

    public System.Collections.Generic.List<SoundEventData> items;

    /// <summary>Where clips are loaded from; null means the running engine's catalogue with the game's clips.</summary>
    public AudioClipCatalogue? catalogue;

    public SoundGroup(System.Collections.Generic.List<SoundEventData>? items = null) => this.items = items ?? SoundEventTable.Load();

    public override async Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<SoundEventData>();
        foreach (var item in items)
        {
            var key = KeyHash.Of(item.key);
            if (!bin.Has(key))
            {
                bin.Add(key, item);
            }
        }

        var clips = catalogue ??= GameCatalogue();
        clips.Preload(items.SelectMany(static item => item.assets));
        var loads = new System.Collections.Generic.List<(SoundEventData Event, string Asset, Task<AudioClip> Load)>();
        foreach (var item in items)
        {
            foreach (var asset in item.assets)
            {
                loads.Add((item, asset, clips.LoadAsync(asset)));
            }
        }

        try
        {
            await Task.WhenAll(loads.Select(static l => (Task)l.Load));
        }
        catch (Exception)
        {
            // Each failure is reported below with its own asset key.
        }

        foreach (var (item, asset, load) in loads)
        {
            if (load.IsCompletedSuccessfully)
            {
                item.clips.Add(load.Result);
            }
            else
            {
                var reason = load.Exception?.InnerException?.Message ?? "cancelled";
                Log.Format(LogLevel.Error, LoadFailure, asset, reason);
            }
        }
    }

    public override void Dispose(GameContext ctx)
    {
        foreach (var item in items)
        {
            item.clips.Clear();
        }

        ctx.GetKeyBin<SoundEventData>().Dispose();
    }

    /// <summary>
    /// Starts synthesising the game's clips on worker threads for <paramref name="loop"/>'s catalogue, so that the load
    /// at boot finds them built (or waits for the rest) instead of building them all then.
    /// </summary>
    public static void BeginBuilding(EngineLoop loop) => GameCatalogue(AudioClipCatalogue.Of(loop)).BeginBuilding(SoundClips.All);

    private static AudioClipCatalogue GameCatalogue() =>
        GameCatalogue(EngineLoop.Current is { } loop ? AudioClipCatalogue.Of(loop) : new AudioClipCatalogue());

    private static AudioClipCatalogue GameCatalogue(AudioClipCatalogue catalogue)
    {
        if (!catalogue.Contains(SoundClips.BackgroundMusic))
        {
            SoundClips.Register(catalogue);
        }

        return catalogue;
    }
}
