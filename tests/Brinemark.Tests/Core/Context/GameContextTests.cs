/*
 * Covers GameContext as a service locator whose entries are keyed by type and created on first
 * request. All context instances read one shared registry, so the constructor resets it before
 * each test. Bins are ordinary entries in that registry, and creation failures are reported as
 * InvalidOperationException.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Context;

public sealed class GameContextTests
{
    public GameContextTests() => GameContext.ResetForTests();

    [Fact]
    public void GetCreatesOnceAndSetReplaces()
    {
        var ctx = new GameContext();
        var first = ctx.Get<Foo>();
        Assert.Same(first, ctx.Get<Foo>());
        var other = new Foo();
        ctx.Set(other);
        Assert.Same(other, ctx.Get<Foo>());
    }

    [Fact]
    public void SetNullIsRememberedAndNothingIsCreated()
    {
        var ctx = new GameContext();
        // A stored null differs from a missing entry: Get returns it and does not create a Foo,
        // although Foo could be constructed.
        ctx.Set<Foo>(null);
        Assert.Null(ctx.Get<Foo>());
    }

    [Fact]
    public void EveryContextSharesOneRegistry()
    {
        var service = new GameContext().Get<Foo>();
        Assert.Same(service, new GameContext().Get<Foo>());
    }

    [Fact]
    public void BinsAreServicesCreatedOnFirstRequest()
    {
        var ctx = new GameContext();
        Assert.Same(ctx.GetBin<Foo>(), ctx.Get<Bin<Foo>>());
        Assert.Same(ctx.GetKeyBin<Foo>(), ctx.Get<KeyBin<Foo>>());
        Assert.Same(ctx.GetMultiKeyBin<Foo>(), ctx.Get<MultiKeyBin<Foo>>());
        Assert.Equal(0, ctx.GetBin<Foo>().elems.length);
    }

    [Fact]
    public void TheKeyIsTheExactTypeArgument()
    {
        var ctx = new GameContext();
        var both = new Both();
        ctx.Set<IFirst>(both);
        Assert.Same(both, ctx.Get<IFirst>());
        // Set used IFirst as the key, not the object's runtime type. Asking for Both therefore
        // finds no entry and creates a second instance.
        Assert.NotSame(both, ctx.Get<Both>());
    }

    [Fact]
    public void NonPublicConstructorsAreUsed() => Assert.NotNull(new GameContext().Get<Hidden>());

    [Fact]
    public void TypesThatCannotBeCreatedFailWithTheirName()
    {
        var ctx = new GameContext();
        // An interface cannot be instantiated, and NeedsArgument has no parameterless constructor;
        // both end in the same exception type.
        var e = Assert.Throws<InvalidOperationException>(() => ctx.Get<IFirst>());
        Assert.Contains(nameof(IFirst), e.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => ctx.Get<NeedsArgument>());
    }

    [Fact]
    public void ThrowingConstructorIsReportedAndNotRemembered()
    {
        var ctx = new GameContext();
        var e = Assert.Throws<InvalidOperationException>(() => ctx.Get<Exploding>());
        // The constructor's own exception is the direct inner exception, with no reflection
        // wrapper in between.
        Assert.IsType<FormatException>(e.InnerException);
        // The second request fails again, so the first failure left no entry, not even a null, to
        // be returned.
        Assert.Throws<InvalidOperationException>(() => ctx.Get<Exploding>());
    }

    [Fact]
    public void ResetForgetsEveryService()
    {
        var before = new GameContext().Get<Foo>();
        GameContext.ResetForTests();
        Assert.NotSame(before, new GameContext().Get<Foo>());
    }

    [Fact]
    public void ManyServiceTypesGrowTheRegistry()
    {
        var ctx = new GameContext();
        var bins = Enumerable.Range(0, 5).Select(_ => (object)ctx.GetBin<Foo>()).ToArray();
        Assert.All(bins, b => Assert.Same(bins[0], b));
        // Each nested generic is a distinct closed type and therefore needs its own registry
        // entry.
        Assert.NotNull(ctx.Get<Bin<Bin<Bin<Foo>>>>());
        Assert.NotNull(ctx.Get<KeyBin<Bin<KeyBin<Foo>>>>());
    }

    private interface IFirst;

    private sealed class Foo;

    private sealed class Both : IFirst;

    private sealed class Hidden
    {
        private Hidden()
        {
        }
    }

    private sealed class NeedsArgument(int value)
    {
        public int Value => value;
    }

    private sealed class Exploding
    {
        public Exploding() => throw new FormatException("bad");
    }
}
