/*
 * Checks how SerializedDictionary<TKey, TValue> converts between its entries and the parallel
 * KeyData and ValueData lists. OnBeforeSerialize fills the lists from the dictionary, and
 * OnAfterDeserialize rebuilds the dictionary from them, pairing by index. Malformed lists are
 * tolerated and reported as warnings, which a fresh MemoryLogSink collects for each test.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Core.Collections;

public sealed class SerializedDictionaryTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void RoundTripReproducesTheEntries()
    {
        var source = new Tiers { [1] = "common", [2] = "rare" };
        source.OnBeforeSerialize();
        Assert.Equal([1, 2], source.KeyData);
        Assert.Equal(["common", "rare"], source.ValueData);

        var copy = new Tiers();
        copy.KeyData.AddRange(source.KeyData);
        copy.ValueData.AddRange(source.ValueData);
        copy.OnAfterDeserialize();
        Assert.Equal(source, copy);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void EmptyDictionaryWritesTwoEmptyLists()
    {
        var empty = new Tiers();
        // Key 9 has no dictionary entry, so it survives unless OnBeforeSerialize clears the lists
        // before writing.
        empty.KeyData.Add(9);
        empty.OnBeforeSerialize();
        Assert.Empty(empty.KeyData);
        Assert.Empty(empty.ValueData);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { "a", "b" }, 2)]
    [InlineData(new[] { 1 }, new[] { "a", "b", "c" }, 1)]
    public void ExtraKeysOrValuesAreIgnoredAndLogged(int[] keys, string[] values, int kept)
    {
        // Entry 42 is in neither list; its absence afterwards shows that the rebuild replaces old
        // contents instead of merging. The count kept is the shorter list's length: 3 keys with 2
        // values give 2.
        var tiers = new Tiers { [42] = "stale" };
        tiers.KeyData.AddRange(keys);
        tiers.ValueData.AddRange(values);
        tiers.OnAfterDeserialize();
        Assert.Equal(kept, tiers.Count);
        Assert.False(tiers.ContainsKey(42));
        Assert.Single(log.Warnings, w => w.Contains(nameof(Tiers), StringComparison.Ordinal));
    }

    [Fact]
    public void KeyGivenTwiceKeepsTheLaterValueAndIsLogged()
    {
        var tiers = new Tiers();
        tiers.KeyData.AddRange([5, 5]);
        tiers.ValueData.AddRange(["first", "second"]);
        tiers.OnAfterDeserialize();
        Assert.Equal("second", tiers[5]);
        Assert.Single(log.Warnings, w => w.Contains("'5'", StringComparison.Ordinal));
    }

    private sealed class Tiers : SerializedDictionary<int, string>;
}
