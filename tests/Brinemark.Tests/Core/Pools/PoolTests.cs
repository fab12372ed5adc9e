/*
 * Checks that the pools hand released objects out again, give lists and dictionaries back empty,
 * and refuse a second release of the same object. A double release matters because the object
 * would then be handed to two owners at once. The static pools keep their contents between tests,
 * so exact counts hold only while a test's element type is not used with the same pool elsewhere.
 * Tests of ObjectPool and Pool create their own instance.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Pools;

/// <summary>
/// The list pools are process-wide, so every test rents lists of its own element type and starts from an empty cache.
/// </summary>
public sealed class PoolTests
{
    [Fact]
    public void FirstRentIsNewAndAReleasedListComesBackEmptyWithItsCapacity()
    {
        var first = ListPool<A>.Rent();
        Assert.Equal((3, 0), (first.capacity, first.length));
        for (var i = 0; i < 10; i++)
        {
            first.Add(new A());
        }

        ListPool<A>.Release(first);
        var again = ListPool<A>.Rent();
        Assert.Same(first, again);
        Assert.Equal(0, again.length);
        // Ten items outgrow the starting capacity of 3, which doubles to 6 and then 12. The grown
        // array is kept, so the next user does not pay for growing it again.
        Assert.Equal(12, again.capacity);
        // The slots are cleared as well as the length, otherwise the cached list would keep the
        // old items alive.
        Assert.All(again.data, Assert.Null);
        ListPool<A>.Release(again);
    }

    [Fact]
    public void ReuseIsLastInFirstOut()
    {
        var a = ListPool<B>.Rent();
        var b = ListPool<B>.Rent();
        Assert.NotSame(a, b);
        ListPool<B>.Release(a);
        ListPool<B>.Release(b);
        Assert.Same(b, ListPool<B>.Rent());
        Assert.Same(a, ListPool<B>.Rent());
        ListPool<B>.Release(a);
        ListPool<B>.Release(b);
    }

    /// <summary>
    /// Covers both ways to release twice: two variables that refer to one list, and two copies of
    /// one handle. After each refusal the pool must still count one entry, so the list was not
    /// stored again.
    /// </summary>
    [Fact]
    public void DoubleReleaseThrowsAndLeavesTheListAlone()
    {
        var list = ListPool<C>.Rent();
        ListPool<C>.Release(list);
        var owner = ListPool<C>.Rent();
        owner.Add(new C());
        Assert.Same(list, owner);

        ListPool<C>.Release(owner);
        Assert.Throws<InvalidOperationException>(() => ListPool<C>.Release(list));
        Assert.Equal(1, ListPool<C>.pool.Count);

        var handle = HandledListPool<C>.Rent();
        handle.value.Add(new C());
        // PoolHandle is a struct, so this copies the handle but not the list. Disposing the first
        // cannot mark the second as used, which is why the pool has to notice the repeat.
        var copy = handle;
        handle.Dispose();
        Assert.Throws<InvalidOperationException>(() => copy.Dispose());
        Assert.Equal(1, HandledListPool<C>.pool.Count);
    }

    [Fact]
    public void HandleGoesBackToTheHandledPoolOnly()
    {
        var before = ListPool<D>.pool.Count;
        // Declared outside the using statement so that its list can still be compared after
        // disposal.
        PoolHandle<D> handle;
        using (handle = HandledListPool<D>.Rent())
        {
            handle.value.Add(new D());
        }

        Assert.Equal(before, ListPool<D>.pool.Count);
        Assert.Equal(1, HandledListPool<D>.pool.Count);
        Assert.Same(handle.value, HandledListPool<D>.Rent().value);
        // A default handle holds no list, and disposing it must do nothing instead of throwing.
        default(PoolHandle<D>).Dispose();
    }

    [Fact]
    public void ObjectPoolCreatesAfterDisposeAndRefusesDoubleRelease()
    {
        var pool = new ObjectPool<A>();
        var a = pool.Get();
        pool.Release(a);
        Assert.Same(a, pool.Get());
        pool.Release(a);
        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        // Dispose empties the pool without making it unusable: the next Get creates a new object.
        pool.Dispose();
        Assert.Equal(0, pool.Count);
        Assert.NotSame(a, pool.Get());
    }

    [Fact]
    public void APrewarmedObjectPoolServesAPeakOfThatManyWithoutGarbageAndTopsUpOnly()
    {
        var warm = new ObjectPool<B>();
        // Runs Get and Release once on another pool, so one-time costs of the first call do not
        // count in the measurement below.
        warm.Release(warm.Get());

        var pool = new ObjectPool<B>();
        pool.Prewarm(40);
        var taken = new B[40];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < taken.Length; i++)
        {
            taken[i] = pool.Get();
        }

        foreach (var b in taken)
        {
            pool.Release(b);
        }

        // Covers taking all forty and giving them back, so the pool's own storage must not grow on
        // release either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, taken.Distinct().Count());
        // Prewarm takes a target size, not a number to add: with forty already cached, asking for
        // ten changes nothing.
        pool.Prewarm(10);
        Assert.Equal(40, pool.Count);
    }

    [Fact]
    public void PlainPoolAndDictPoolReuseAndRefuseDoubles()
    {
        var pool = new Pool<A>();
        var a = pool.Get();
        pool.Reclaim(a);
        Assert.Throws<InvalidOperationException>(() => pool.Reclaim(a));
        Assert.Same(a, pool.Get());
        // The line before took the only cached object, so this call has to create one.
        Assert.NotSame(a, pool.Get());

        var dict = DictPool.Get();
        dict["k"] = 1;
        DictPool.Release(dict);
        Assert.Throws<InvalidOperationException>(() => DictPool.Release(dict));
        var again = DictPool.Get();
        Assert.Same(dict, again);
        // The entry added above must be gone, or the next user would find someone else's data.
        Assert.Empty(again);
        DictPool.Release(again);
    }

    [Fact]
    public void ToFastListCopiesInOrderAndGivesTheListBackWhenTheSequenceThrows()
    {
        using (var handle = ArrayHelpers.ToFastList(new[] { new E(1), new E(2) }))
        {
            Assert.Equal([1, 2], handle.value.ToArray().Select(e => e.Value));
        }

        // Read after the using block has returned its list, so at least one list is cached for the
        // failing call to take.
        var cached = HandledListPool<E>.pool.Count;
        Assert.Throws<InvalidOperationException>(() => ArrayHelpers.ToFastList(Failing()));
        // A list rented for the failed copy and not returned would leave the count one lower.
        Assert.Equal(cached, HandledListPool<E>.pool.Count);

        static IEnumerable<E> Failing()
        {
            // Yields one element before failing, so the exception comes in the middle of the copy
            // and not at its start.
            yield return new E(1);
            throw new InvalidOperationException("sequence failed");
        }
    }

    /// <summary>
    /// Empty types that exist to give tests separate static pools, since each closed generic type
    /// has its own static fields. A new test that counts cached lists needs its own type.
    /// </summary>
    private sealed class A;

    private sealed class B;

    private sealed class C;

    private sealed class D;

    private sealed record E(int Value);
}
