/*
 * Exercises PriorityQueue<T> through its public calls: ascending dequeue order, membership,
 * clearing, and re-sorting after a priority is mutated. Every test builds its own queue, so none
 * depends on another.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Collections;

public sealed class PriorityQueueTests
{
    [Fact]
    public void ElementsComeOutSmallestFirst()
    {
        var queue = new PriorityQueue<int>();
        queue.Enqueue(5);
        queue.Enqueue(1);
        queue.Enqueue(3);
        Assert.Equal(1, queue.Peek());
        Assert.Equal(3, queue.Count());
        Assert.Equal([1, 3, 5], new[] { queue.Dequeue(), queue.Dequeue(), queue.Dequeue() });
        Assert.Equal(0, queue.Count());
    }

    [Fact]
    public void ContainsLooksOnlyAtElements()
    {
        var queue = new PriorityQueue<int>();
        queue.Enqueue(4);
        // 0 is default(int), so a search that ran on into unused storage could report it as
        // present; only 4 was enqueued.
        Assert.False(queue.Contains(0));
        Assert.True(queue.Contains(4));
        queue.Clear();
        Assert.False(queue.Contains(4));
        // Peek on an emptied queue returns default(T), here 0, instead of throwing.
        Assert.Equal(0, queue.Peek());
    }

    [Fact]
    public void SortRestoresOrderAfterPrioritiesChanged()
    {
        var queue = new PriorityQueue<Offer>();
        var cheap = new Offer(1);
        queue.Enqueue(cheap);
        queue.Enqueue(new Offer(2));
        // The queue gets no signal from this write. Until Sort runs, its order still reflects
        // price 1; afterwards 2 beats 10.
        cheap.Price = 10;
        queue.Sort();
        Assert.Equal(2, queue.Peek().Price);
    }

    private sealed class Offer(int price) : IComparable<Offer>
    {
        public int Price { get; set; } = price;

        public int CompareTo(Offer? other) => Price.CompareTo(other!.Price);
    }
}
