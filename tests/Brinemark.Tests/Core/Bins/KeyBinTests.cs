/*
 * Checks KeyBin, which keeps two orders at once: elems is a hash map whose slots are reused after
 * a removal, and iteration lists those slots in insertion order. Tests add and remove by key, then
 * compare the Walk helper's result with slot lookups to show that the two orders differ. Recorder
 * listeners journal the notifications, and a log sink catches the warning for a duplicate key.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Core.Bins;

public sealed class KeyBinTests : IDisposable
{
    private readonly System.Collections.Generic.List<string> journal = [];
    /// <summary>
    /// The bin is never handed this sink, yet its warning is read from here, so the sink has to
    /// exist before the bin acts. xUnit calls Dispose after each test.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void RemovedSlotIsReusedAndTheWalkKeepsInsertionOrder()
    {
        var bin = new KeyBin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add(7, "seven");
        bin.Add(3, "three");
        bin.Add(9, "nine");
        bin.Remove(3);
        // Keys 7, 3 and 9 took slots 0, 1 and 2. Removing 3 freed slot 1, which key 5 now takes,
        // so iteration holds 0, 2, 1 and the walk ends with "five".
        bin.Add(5, "five");

        Assert.Equal(["-three@1"], journal);
        Assert.Equal(["seven", "nine", "five"], Walk(bin));
        Assert.Equal(1, bin.elems.TryGetIndex(5));
        Assert.Equal("five", bin.GetValueByIndex(1));
        Assert.Equal(5, bin.GetKeyByIndex(1));
        // GetByIndex counts in insertion order, unlike the two calls above, which take a slot:
        // position 2 leads to slot 1.
        Assert.Equal("five", bin.GetByIndex(2));
    }

    [Fact]
    public void RemoveListenerGetsTheMapSlotNotTheInsertionPosition()
    {
        var bin = new KeyBin<string>();
        bin.Add(1, "a");
        bin.Add(2, "b");
        bin.Add(3, "c");
        bin.Remove(1);
        bin.Add(4, "d");
        Assert.Equal(["b", "c", "d"], Walk(bin));
        // Subscribed only now, so the setup's removal of key 1 stays out of the journal.
        bin.SubOnRemove(new Recorder<string>(journal));

        // "d" reused slot 0 but is third in the walk.
        bin.Remove(4);
        // "c" is second in the walk by now but still reports slot 2, since slots don't shift when
        // others are removed.
        bin.Remove(3);

        Assert.Equal(["-d@0", "-c@2"], journal);
        Assert.Equal(["b"], Walk(bin));
    }

    [Fact]
    public void AddOfAPresentKeyChangesNothingAndWarnsWithTheKey()
    {
        var bin = new KeyBin<string>();
        bin.SubOnAdd(new Recorder<string>(journal));
        bin.Add(KeyHash.Of("Money"), "first");
        // The refused add leaves the value, the iteration list and the listeners untouched; the
        // warning is its only trace.
        bin.Add(KeyHash.Of("Money"), "second");

        Assert.Equal(["+first"], journal);
        Assert.Equal("first", bin.Get(KeyHash.Of("Money")));
        Assert.Equal(1, bin.iteration.length);
        Assert.Contains(log.Warnings, w => w.Contains("1601830666", StringComparison.Ordinal));
    }

    [Fact]
    public void RemovingAnAbsentKeyTellsNobody()
    {
        var bin = new KeyBin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add(1, "a");
        bin.Remove(2);
        // The overload that takes a comparer must stay just as quiet for an absent key.
        bin.Remove(2, EqualityComparer<string>.Default);
        Assert.Empty(journal);
        Assert.True(bin.Has(1));
    }

    [Fact]
    public void UnsubscribedListenersStopHearingTheBin()
    {
        var bin = new KeyBin<string>();
        var listener = new Recorder<string>(journal);
        bin.SubOnAdd(listener);
        bin.SubOnRemove(listener);
        bin.Add(1, "a");
        bin.UnSubOnAdd(listener);
        bin.UnSubOnRemove(listener);
        bin.Add(2, "b");
        bin.Remove(1);
        Assert.Equal(["+a"], journal);
    }

    [Fact]
    public void LookupsAnswerDefaultsForAbsentKeys()
    {
        var bin = new KeyBin<string>();
        Assert.Null(bin.Instance());
        Assert.Null(bin.Get(4));
        Assert.False(bin.TryGet(4, out var missing));
        Assert.Null(missing);
        bin.Add(4, "x");
        bin.Add(-2, "minus two");
        Assert.True(bin.TryGet(-2, out var found));
        Assert.Equal("minus two", found);
        // First by insertion, not by key: 4 came before -2.
        Assert.Equal("x", bin.Instance());
    }

    [Fact]
    public void ToListGivesInsertionOrderInAPooledList()
    {
        var bin = new KeyBin<string>();
        bin.Add(30, "c");
        bin.Add(10, "a");
        bin.Add(20, "b");
        bin.Remove(10);
        // The handle owns the pooled list, so its value must be read before the using scope ends.
        using var handle = bin.ToList();
        Assert.Equal(["c", "b"], handle.value.ToArray());
    }

    [Fact]
    public void DisposeTellsNobodyAndEmptiesEverything()
    {
        var bin = new KeyBin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add(1, "a");
        bin.Dispose();
        Assert.Empty(journal);
        Assert.False(bin.Has(1));
        Assert.Equal((0, 0, 0), (bin.iteration.length, bin.onAdd.length, bin.onRemove.length));
        // A disposed bin still accepts elements, even under a key it held before.
        bin.Add(1, "b");
        Assert.Equal("b", bin.Get(1));
    }

    /// <summary>
    /// Follows iteration to the map's slots. The loop stops at length because the backing array can
    /// be longer than the list.
    /// </summary>
    private static System.Collections.Generic.List<string> Walk(KeyBin<string> bin)
    {
        var order = new System.Collections.Generic.List<string>();
        for (var i = 0; i < bin.iteration.length; i++)
        {
            order.Add(bin.elems.data[bin.iteration.data[i]]);
        }

        return order;
    }
}
