using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Audio;

/// <summary>
/// Clips by asset key: each key has a builder (synthesis code) run on first load; the clip is then kept and shared.
/// A key without a builder, or a builder that throws, fails that load only.
/// </summary>
public sealed class AudioClipCatalogue
{
    private readonly Dictionary<string, Func<AudioClip>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> loaded = new(StringComparer.Ordinal);

    public int Count => builders.Count;

    /// <summary>The loop's catalogue, made on first request.</summary>
    public static AudioClipCatalogue Of(EngineLoop loop)
    {
        var catalogue = loop.Services.Get<AudioClipCatalogue>();
        if (catalogue == null)
        {
            catalogue = new AudioClipCatalogue();
            loop.Services.Set(catalogue);
        }

        return catalogue;
    }

    public void Register(string key, Func<AudioClip> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(builder);
        builders[key] = builder;
        loaded.Remove(key);
    }

    public bool Contains(string key) => builders.ContainsKey(key);

    /// <summary>The clip under <paramref name="key"/>, built now if it was not yet.</summary>
    public AudioClip Load(string key)
    {
        if (loaded.TryGetValue(key, out var clip))
        {
            return clip;
        }

        if (!builders.TryGetValue(key, out var builder))
        {
            throw new KeyNotFoundException($"No audio clip is registered under '{key}'.");
        }

        clip = builder() ?? throw new InvalidOperationException($"The builder of audio clip '{key}' returned nothing.");
        loaded[key] = clip;
        return clip;
    }

    /// <summary>
    /// Builds every clip of <paramref name="keys"/> not built yet, side by side on the machine's cores (each builder is
    /// synthesis code of its own), and files them; the call returns when all are done. A key without a builder or a
    /// builder that throws is left for <see cref="Load"/> to report, as if it had not been asked for here.
    /// </summary>
    public void Preload(IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var wanted = new List<(string Key, Func<AudioClip> Builder)>();
        foreach (var key in keys)
        {
            if (key != null && !loaded.ContainsKey(key) && builders.TryGetValue(key, out var builder) && !wanted.Exists(w => w.Key == key))
            {
                wanted.Add((key, builder));
            }
        }

        var built = new AudioClip?[wanted.Count];
        Parallel.For(0, wanted.Count, i =>
        {
            try
            {
                built[i] = wanted[i].Builder();
            }
            catch (Exception)
            {
                // Built again, and reported, by the load that asks for it.
            }
        });

        for (var i = 0; i < wanted.Count; i++)
        {
            if (built[i] is { } clip)
            {
                loaded[wanted[i].Key] = clip;
            }
        }
    }

    /// <summary>Loads as a task, so callers can await clips like other assets; failures fault the task.</summary>
    public Task<AudioClip> LoadAsync(string key)
    {
        try
        {
            return Task.FromResult(Load(key));
        }
        catch (Exception e)
        {
            return Task.FromException<AudioClip>(e);
        }
    }

    /// <summary>Drops the built clips (the builders stay), to free their memory when a scene is released.</summary>
    public void Release(string key) => loaded.Remove(key);
}
