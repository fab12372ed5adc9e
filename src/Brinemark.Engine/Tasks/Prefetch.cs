using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Tasks;

/// <summary>
/// Work the boot starts early on a worker thread and takes later on the loop's thread: pure reads (a content file
/// parsed and checked), keyed by what they read. A take waits for its work and gets its result, or its exception, just
/// as if the work had run there and then; a take with nothing begun under its key runs the work itself. Each begun
/// piece is taken once. Begun and taken on the loop's thread only.
/// </summary>
public sealed class Prefetch
{
    private readonly Dictionary<string, Task<object>> begun = new(StringComparer.Ordinal);

    /// <summary>The loop's prefetch, made on first request.</summary>
    public static Prefetch Of(EngineLoop loop)
    {
        var prefetch = loop.Services.Get<Prefetch>();
        if (prefetch == null)
        {
            prefetch = new Prefetch();
            loop.Services.Set(prefetch);
        }

        return prefetch;
    }

    /// <summary>Takes from the running loop's prefetch; without a loop the work runs here.</summary>
    public static T Take<T>(string key, Func<T> work)
        where T : class => EngineLoop.Current is { } loop ? Of(loop).TakeOrRun(key, work) : work();

    /// <summary>Starts <paramref name="work"/> on a worker unless something is begun under the key already.</summary>
    public void Begin<T>(string key, Func<T> work)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!begun.ContainsKey(key))
        {
            begun[key] = Task.Run(() => (object)work());
        }
    }

    public bool IsBegun(string key) => begun.ContainsKey(key);

    /// <summary>The result of the work begun under the key (waiting for it), or of <paramref name="work"/> run now.</summary>
    public T TakeOrRun<T>(string key, Func<T> work)
        where T : class
    {
        if (begun.Remove(key, out var task) && task.GetAwaiter().GetResult() is T result)
        {
            return result;
        }

        return work();
    }
}
