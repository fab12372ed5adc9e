/*
 * Checks who Bin tells about a change, when and in what order, by subscribing listeners that leave
 * traces. Recorder instances write into one shared journal, so a test subscribes first, then
 * changes the bin, then compares the journal's exact text. An entry such as "A-x@0" reads as
 * listener name, sign, element and, for removals, position. The private listeners cover what a
 * journal can't show: the bin's length during a callback, a throwing callback, and instances that
 * compare equal.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Bins;

public sealed class BinTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the journal starts empty. The
    /// type is spelt in full because a bare List could also mean the one in
    /// _Brinemark.Core.Scripts.
    /// </summary>
    private readonly System.Collections.Generic.List<string> journal = [];

    [Fact]
    public void ListenersAreToldInSubscriptionOrderAfterTheChange()
    {
        var bin = new Bin<string>();
        var counts = new System.Collections.Generic.List<int>();
        bin.SubOnAdd(new Recorder<string>("A", journal));
        // Reads the length from inside the callback. The expected 1 and 2 prove that the element
        // is stored before listeners run; telling them first would give 0 and 1.
        bin.SubOnAdd(new Probe(bin, counts));
        bin.SubOnRemove(new Recorder<string>("A", journal));
        bin.SubOnRemove(new Recorder<string>("B", journal));

        bin.Add("x");
        bin.Add("y");
        bin.Remove("x");

        Assert.Equal(["A+x", "A+y", "A-x@0", "B-x@0"], journal);
        Assert.Equal([1, 2], counts);
    }

    [Fact]
    public void RemovingAnAbsentElementTellsNobody()
    {
        var bin = new Bin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add("a");
        bin.Remove("b");
        Assert.Empty(journal);
        Assert.Equal(1, bin.elems.length);
    }

    [Fact]
    public void RemoveAtAndRemoveReportTheListPosition()
    {
        var bin = new Bin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add("a");
        bin.Add("b");
        bin.Add("c");
        bin.Remove("b");
        // "c" is at position 1 once "b" has left it, so both removals report 1.
        bin.RemoveAt(1);
        Assert.Equal(["-b@1", "-c@1"], journal);
        Assert.Equal(["a"], bin.elems.ToArray());
    }

    [Fact]
    public void ClearTellsEachElementWithItsPositionThenEmpties()
    {
        var bin = new Bin<string>();
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add("a");
        bin.Add("b");
        // "b" is reported at 1, its place before the clear. Removing from the front one at a time
        // would report 0 twice.
        bin.Clear();
        Assert.Equal(["-a@0", "-b@1"], journal);
        Assert.Equal(0, bin.elems.length);
    }

    [Fact]
    public void DisposeTellsNobodyAndDropsSubscriptions()
    {
        var bin = new Bin<string>();
        bin.SubOnAdd(new Recorder<string>(journal));
        bin.SubOnRemove(new Recorder<string>(journal));
        bin.Add("a");
        // Drops the "+a" entry, so whatever appears later comes from Dispose or from the calls
        // after it.
        journal.Clear();
        bin.Dispose();
        bin.Add("b");
        bin.Remove("b");
        Assert.Empty(journal);
        Assert.Equal((0, 0), (bin.onAdd.length, bin.onRemove.length));
    }

    [Fact]
    public void TwiceSubscribedListenerIsCalledTwiceUntilUnsubscribedOnce()
    {
        var bin = new Bin<string>();
        var listener = new Recorder<string>(journal);
        bin.SubOnAdd(listener);
        bin.SubOnAdd(listener);
        bin.Add("a");
        // One call takes away one of the two subscriptions, hence a single "+b". The third call
        // below finds nothing left and must pass quietly.
        bin.UnSubOnAdd(listener);
        bin.Add("b");
        bin.UnSubOnAdd(listener);
        bin.UnSubOnAdd(listener);
        bin.Add("c");
        Assert.Equal(["+a", "+a", "+b"], journal);
    }

    [Fact]
    public void UnsubscribeGoesByIdentityNotValueEquality()
    {
        var bin = new Bin<string>();
        var first = new EqualListener(journal, "1");
        bin.SubOnAdd(first);
        bin.SubOnAdd(new EqualListener(journal, "2"));
        // Equal by value to both subscribers but subscribed nowhere. A search using Equals would
        // drop the first one and leave only "2a".
        bin.UnSubOnAdd(new EqualListener(journal, "3"));
        bin.Add("a");
        Assert.Equal(["1a", "2a"], journal);
    }

    [Fact]
    public void InstanceIsTheFirstElementOrDefault()
    {
        var bin = new Bin<string>();
        Assert.Null(bin.Instance());
        bin.Add("a");
        bin.Add("b");
        Assert.Equal("a", bin.Instance());
        // For a value type the empty answer is 0, the same as a stored 0, so Instance alone can't
        // prove that the bin has elements.
        Assert.Equal(0, new Bin<int>().Instance());
    }

    [Fact]
    public void ListenerThrowingLeavesTheChangeMadeAndSkipsTheRest()
    {
        var bin = new Bin<string>();
        // Must be subscribed before the recorder: its exception leaves Add at once, so the
        // recorder is never reached, while the element stays stored.
        bin.SubOnAdd(new Thrower());
        bin.SubOnAdd(new Recorder<string>(journal));
        Assert.Throws<InvalidOperationException>(() => bin.Add("a"));
        Assert.Equal(1, bin.elems.length);
        Assert.Empty(journal);
    }

    [Fact]
    public void BinEnumeratesItsElements()
    {
        var bin = new Bin<int>();
        bin.Add(3);
        bin.Add(4);
        Assert.Equal([3, 4], bin);
    }

    private sealed class Probe(Bin<string> bin, System.Collections.Generic.List<int> counts) : IOnBinAddElem<string>
    {
        public void OnBinAddElem(string elem) => counts.Add(bin.elems.length);
    }

    private sealed class Thrower : IOnBinAddElem<string>
    {
        public void OnBinAddElem(string elem) => throw new InvalidOperationException("listener failed");
    }

    /// <summary>A listener whose value equality would make every instance look alike.</summary>
    private sealed record EqualListener(System.Collections.Generic.List<string> Journal, string Name) : IOnBinAddElem<string>
    {
        public void OnBinAddElem(string elem) => Journal.Add(Name + elem);

        /// <summary>
        /// Replaces the record's generated comparison, making any two non-null instances equal.
        /// </summary>
        public bool Equals(EqualListener? other) => other != null;

        /// <summary>
        /// Equal objects must share a hash code, so a constant is needed here.
        /// </summary>
        public override int GetHashCode() => 0;
    }
}
