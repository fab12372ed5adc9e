using System.Globalization;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Files authored entries in the context's <c>KeyBin&lt;T&gt;</c> under the hash of each key, in list order. An entry
/// whose key is empty, or whose key hash is already taken, could never be found: it is logged and left out.
/// </summary>
public class StaticDataProvider<T> : DataProvider
    where T : IConfig
{
    public List<T> data = new();
    public KeyBin<T>? bin;

    public override Task Provide(GameContext ctx)
    {
        bin = ctx.GetKeyBin<T>();
        for (var i = 0; i < data.length; i++)
        {
            var entry = data.data[i];
            if (CheckKey(entry, i, out var hash) && CheckUnique(bin, entry, hash))
            {
                bin.Add(hash, entry);
            }
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<T>().Dispose();

    /// <summary>False (and logged) for a missing entry or an empty key.</summary>
    protected bool CheckKey(T entry, int index, out int hash)
    {
        hash = 0;
        if (entry == null || string.IsNullOrEmpty(entry.Key))
        {
            Log.Error($"{GetType().Name}: entry {index.ToString(CultureInfo.InvariantCulture)} of {typeof(T).Name} has no key and is left out.");
            return false;
        }

        hash = KeyHash.Of(entry.Key);
        return true;
    }

    private static bool CheckUnique(KeyBin<T> bin, T entry, int hash)
    {
        if (!bin.TryGet(hash, out var first))
        {
            return true;
        }

        var reason = string.Equals(first?.Key, entry.Key, StringComparison.Ordinal)
            ? $"the key '{entry.Key}' is filed twice"
            : $"the keys '{first?.Key}' and '{entry.Key}' share the hash {hash.ToString(CultureInfo.InvariantCulture)}";
        Log.Error($"Static data {typeof(T).Name}: {reason}; only the first entry is found.");
        return false;
    }
}
