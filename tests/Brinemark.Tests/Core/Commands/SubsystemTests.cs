/*
 * Checks the lifecycle of Subsystem<T>, which attaches itself to the bin of its element type.
 * OnAwake stores the context and bin and subscribes whichever bin listener interfaces the subclass
 * implements. Dispose empties the bin and detaches those listeners without notifying them.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Commands;

public sealed class SubsystemTests
{
    private readonly GameContext ctx = new();
    private readonly System.Collections.Generic.List<string> journal = [];

    public SubsystemTests() => GameContext.ResetForTests();

    [Fact]
    public void AwakeSubscribesTheListenersItImplements()
    {
        var watcher = new Watcher(journal);
        watcher.OnAwake(ctx);
        Assert.Same(ctx.GetBin<string>(), watcher.bin);
        Assert.Same(ctx, watcher.gameContext);

        ctx.GetBin<string>().Add("a");
        ctx.GetBin<string>().Remove("a");
        // The number after @ is the index the element held when it was removed.
        Assert.Equal(["+a", "-a@0"], journal);
    }

    [Fact]
    public void DisposeEmptiesTheBinTellingNobody()
    {
        var watcher = new Watcher(journal);
        watcher.OnAwake(ctx);
        ctx.GetBin<string>().Add("a");
        journal.Clear();
        watcher.Dispose();
        watcher.Dispose();
        // Adding after disposal proves that the listener is detached: the bin accepts "b" while
        // the journal stays empty.
        ctx.GetBin<string>().Add("b");
        Assert.Empty(journal);
        Assert.Equal(["b"], ctx.GetBin<string>());
        // Dispose must also work on a subsystem that was never awakened and so has no bin.
        new Plain().Dispose();
    }

    private sealed class Watcher(System.Collections.Generic.List<string> journal) : Subsystem<string>, IOnBinAddElem<string>, IOnBinRemoveElem<string>
    {
        public void OnBinAddElem(string elem) => journal.Add("+" + elem);

        public void OnBinRemoveElem(string elem, int idx) => journal.Add("-" + elem + "@" + idx);
    }

    private sealed class Plain : Subsystem<int>;
}
