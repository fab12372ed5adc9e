/*
 * Checks MultiKeyBin, which keeps a list of elements under each key and reports a removal with the
 * position inside that list. Recorder listeners journal the notifications, while direct lookups
 * show which lists remain.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Bins;

public sealed class MultiKeyBinTests
{
    private readonly System.Collections.Generic.List<string> journal = [];

    [Fact]
    public void RemovingTheLastElementLeavesAnEmptyList()
    {
        var bin = new MultiKeyBin<string>();
        bin.SubOnAdd(new Recorder<string>(journal));
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add(1, "a");
        bin.Add(1, "b");
        bin.Remove(1, "a");
        Assert.Equal(["b"], bin.Get(1)!.ToArray());
        // "b" moved to position 0 when "a" left, hence "-b@0". The key outlives its last element,
        // so Has stays true and callers must check the list's length.
        bin.Remove(1, "b");

        Assert.Equal(["+a", "+b", "-a@0", "-b@0"], journal);
        Assert.True(bin.Has(1));
        Assert.Equal(0, bin.Get(1)!.length);
        Assert.NotNull(bin.Instance());
    }

    [Fact]
    public void RemovingWhatIsNotThereTellsNobody()
    {
        var bin = new MultiKeyBin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add(1, "a");
        bin.Remove(1, "z");
        // Two different misses: above, the key exists without that element; here the key itself is
        // absent.
        bin.Remove(2, "a");
        Assert.Empty(journal);
    }

    [Fact]
    public void InstanceIsTheFirstKeysListOrNull()
    {
        var bin = new MultiKeyBin<string>();
        Assert.Null(bin.Instance());
        Assert.Null(bin.Get(3));
        Assert.False(bin.TryGet(3, out var none));
        Assert.Null(none);
        bin.Add(3, "c");
        bin.Add(2, "b");
        // The first key is the one added first, 3, not the smallest.
        Assert.Equal(["c"], bin.Instance()!.ToArray());
        Assert.Equal(2, bin.GetKeyByIndex(1));
        Assert.Equal(["b"], bin.GetValueByIndex(1).ToArray());
    }

    [Fact]
    public void UnsubscribeAndDisposeSilenceTheBin()
    {
        var bin = new MultiKeyBin<string>();
        var listener = new Recorder<string>(journal);
        bin.SubOnAdd(listener);
        bin.SubOnRemove(listener);
        bin.UnSubOnAdd(listener);
        bin.Add(1, "a");
        // Only the add subscription was withdrawn, so this removal is still journalled. After
        // Dispose neither kind is, which is why "+b" is missing.
        bin.Remove(1, "a");
        bin.SubOnAdd(listener);
        bin.Dispose();
        bin.Add(1, "b");
        Assert.Equal(["-a@0"], journal);
        Assert.Equal(["b"], bin.Get(1)!.ToArray());
    }
}
