/*
 * Times the same work on IntHashMap and the framework's List and on their standard counterparts,
 * paired by category so that each ratio is read against the standard version as baseline. Setup
 * draws one set of keys and fills four collections from it. The add and append methods build a
 * fresh collection per call, while the others work on the filled ones. Those are shared between
 * invocations, so a method that changes them has to put back what it took out, or later calls
 * would measure different contents.
 */
using _Brinemark.Core.Scripts;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Brinemark.Bench;

/// <summary>
/// The framework's hash map and list against the standard ones, on the operations the game does most: adding,
/// looking up by key, removing, appending and walking.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class CollectionBenchmarks
{
    /// <summary>
    /// How many keys are drawn, an upper bound on how many are kept, since duplicates are dropped
    /// afterwards.
    /// </summary>
    private const int Count = 1000;

    private int[] keys = [];
    private IntHashMap<int> filledMap = null!;
    private Dictionary<int, int> filledDictionary = null!;
    /// <summary>
    /// Written with its full namespace because both the framework and the standard library have a
    /// type called List.
    /// </summary>
    private _Brinemark.Core.Scripts.List<int> filledList = null!;
    private System.Collections.Generic.List<int> filledStandardList = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives both sides of a pair, and repeated runs on the same runtime, the
        // same keys.
        var random = new Random(7);
        // Distinct is needed because Dictionary.Add throws on a key it already holds.
        keys = Enumerable.Range(0, Count).Select(_ => random.Next()).Distinct().ToArray();
        filledMap = new IntHashMap<int>();
        filledDictionary = [];
        filledList = new _Brinemark.Core.Scripts.List<int>();
        filledStandardList = [];
        foreach (var key in keys)
        {
            filledMap.Add(key, key, out _);
            filledDictionary.Add(key, key);
            filledList.Add(key);
            filledStandardList.Add(key);
        }
    }

    [Benchmark]
    [BenchmarkCategory("MapAdd")]
    public int IntHashMapAdd()
    {
        // Starts empty with no capacity given, as the dictionary version does, so growing is part
        // of the measured time and memory.
        var map = new IntHashMap<int>();
        foreach (var key in keys)
        {
            map.Add(key, key, out _);
        }

        return map.length;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("MapAdd")]
    public int DictionaryAdd()
    {
        var dictionary = new Dictionary<int, int>();
        foreach (var key in keys)
        {
            dictionary.Add(key, key);
        }

        return dictionary.Count;
    }

    [Benchmark]
    [BenchmarkCategory("MapLookup")]
    public int IntHashMapLookup()
    {
        var sum = 0;
        foreach (var key in keys)
        {
            filledMap.TryGetValue(key, out var value);
            sum += value;
        }

        // The values are random and large, so the sum may wrap around; it is returned only so that
        // the lookups cannot be optimised away as unused.
        return sum;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("MapLookup")]
    public int DictionaryLookup()
    {
        var sum = 0;
        foreach (var key in keys)
        {
            filledDictionary.TryGetValue(key, out var value);
            sum += value;
        }

        return sum;
    }

    [Benchmark]
    [BenchmarkCategory("MapRemove")]
    public int IntHashMapRemoveAndAdd()
    {
        foreach (var key in keys)
        {
            filledMap.Remove(key, out _);
        }

        // Adding every key back restores the contents for the next invocation; without it, later
        // calls would remove from an empty map.
        foreach (var key in keys)
        {
            filledMap.Add(key, key, out _);
        }

        return filledMap.length;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("MapRemove")]
    public int DictionaryRemoveAndAdd()
    {
        foreach (var key in keys)
        {
            filledDictionary.Remove(key);
        }

        foreach (var key in keys)
        {
            filledDictionary.Add(key, key);
        }

        return filledDictionary.Count;
    }

    [Benchmark]
    [BenchmarkCategory("ListAppend")]
    public int ListAppend()
    {
        var list = new _Brinemark.Core.Scripts.List<int>();
        foreach (var key in keys)
        {
            list.Add(key);
        }

        return list.length;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("ListAppend")]
    public int StandardListAppend()
    {
        var list = new System.Collections.Generic.List<int>();
        foreach (var key in keys)
        {
            list.Add(key);
        }

        return list.Count;
    }

    [Benchmark]
    [BenchmarkCategory("ListWalk")]
    public int ListWalk()
    {
        var sum = 0;
        var list = filledList;
        // The walk is bounded by length, not by the size of the data array, and reads the array
        // directly instead of going through an indexer.
        for (var i = 0; i < list.length; i++)
        {
            sum += list.data[i];
        }

        return sum;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("ListWalk")]
    public int StandardListWalk()
    {
        var sum = 0;
        var list = filledStandardList;
        for (var i = 0; i < list.Count; i++)
        {
            sum += list[i];
        }

        return sum;
    }

    [Benchmark]
    [BenchmarkCategory("ListSwapRemove")]
    public int ListRemoveAtSwapAndAppend()
    {
        var list = filledList;
        for (var i = 0; i < 500; i++)
        {
            var value = list.data[0];
            list.RemoveAtSwap(0, out _);
            list.Add(value);
        }

        return list.length;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("ListSwapRemove")]
    public int StandardListSwapRemoveAndAppend()
    {
        var list = filledStandardList;
        // Each round moves the last value to the front and the old first to the end: 1, 2, 3
        // becomes 3, 2, 1, and the next round turns it back. An even number of rounds therefore
        // leaves the list as it was.
        for (var i = 0; i < 500; i++)
        {
            var value = list[0];
            list[0] = list[^1];
            list.RemoveAt(list.Count - 1);
            list.Add(value);
        }

        return list.Count;
    }
}
