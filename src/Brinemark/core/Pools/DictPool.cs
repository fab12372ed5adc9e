/*
 * Lends dictionaries from one shared static pool: a caller takes one with Get and hands it back
 * once through Release.
 */
namespace _Brinemark.Core.Scripts;

/// <summary>Process-wide pool of string-keyed dictionaries. Main thread only.</summary>
public static class DictPool
{
    public static readonly ObjectPool<Dictionary<string, object>> pool = new();

    public static Dictionary<string, object> Get()
    {
        var dictionary = pool.Get();
        // The public pool's own Release caches without clearing, so leftovers are possible here.
        dictionary.Clear();
        return dictionary;
    }

    public static void Release(Dictionary<string, object> toRelease)
    {
        ArgumentNullException.ThrowIfNull(toRelease);
        pool.ThrowIfCached(toRelease);
        toRelease.Clear();
        pool.Cache(toRelease);
    }
}
