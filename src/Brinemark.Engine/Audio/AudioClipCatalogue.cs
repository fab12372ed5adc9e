using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Audio;

/// <summary>
/// Clips by asset key: each key has a builder (synthesis code) run on first load; the clip is then kept and shared.
/// A key without a builder, or a builder that throws, fails that load only. <see cref="BeginBuilding"/> starts builders
/// on worker threads ahead of their loads, which then take the clip built there. The catalogue itself is used from
/// one thread, the loop's.
/// </summary>
public sealed class AudioClipCatalogue
{
    private readonly Dictionary<string, Func<AudioClip>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip?>> building = new(StringComparer.Ordinal);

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
        building.Remove(key);
    }

    /// <summary>
    /// Starts the builders of <paramref name="keys"/> (those not built or building yet) on worker threads and returns at
    /// once; a later load of one of them waits for its build instead of building it again. A builder that throws here is
    /// run again, and reported, by the load that asks for it.
    /// </summary>
    public void BeginBuilding(IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (key != null && !loaded.ContainsKey(key) && !building.ContainsKey(key) && builders.TryGetValue(key, out var builder))
            {
                building[key] = Task.Run(() =>
                {
                    try
                    {
                        return builder();
                    }
                    catch (Exception)
                    {
                        return null;
                    }
                });
            }
        }
    }

    public bool Contains(string key) => builders.ContainsKey(key);

    /// <summary>The clip under <paramref name="key"/>, built now if it was not yet.</summary>
    public AudioClip Load(string key)
    {
        if (loaded.TryGetValue(key, out var clip) || TakeBuilt(key, out clip))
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
            if (key != null && !loaded.ContainsKey(key))
            {
                TakeBuilt(key, out _);
            }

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
    public void Release(string key)
    {
        loaded.Remove(key);
        building.Remove(key);
    }

    /// <summary>Files the clip a worker built for <paramref name="key"/>, waiting for it if it is not done yet.</summary>
    private bool TakeBuilt(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        clip = null;
        if (!building.Remove(key, out var build))
        {
            return false;
        }

        clip = build.GetAwaiter().GetResult();
        if (clip == null)
        {
            return false;
        }

        loaded[key] = clip;
        return true;
    }
}
