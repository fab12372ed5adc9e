/*
 * Keeps the backing list sorted so that the head can be read at index 0. Enqueue appends and sorts
 * the whole list, and Dequeue removes the first element, which leaves the rest in order. If an
 * element's priority changes while queued, Sort must run before the head is relied on again.
 */
namespace _Brinemark.Core.Scripts;

/// <summary>Operations of <see cref="PriorityQueue{T}"/>; <c>Peek</c> and <c>Dequeue</c> need a non-empty queue.</summary>
public static class PriorityQueueExtensions
{
    public static void Enqueue<T>(this PriorityQueue<T> queue, T queueItem)
    {
        queue.data.Add(queueItem);
        queue.data.Sort();
    }

    public static T Peek<T>(this PriorityQueue<T> queue) => queue.data.data[0];

    public static T Dequeue<T>(this PriorityQueue<T> queue)
    {
        var head = queue.data.data[0];
        queue.data.RemoveAt(0);
        return head;
    }

    public static int Count<T>(this PriorityQueue<T> queue) => queue.data.length;

    /// <summary>
    /// Matches by default equality, not by the ordering.
    /// </summary>
    public static bool Contains<T>(this PriorityQueue<T> queue, T queueItem)
        => queue.data.IndexOf(queueItem, EqualityComparer<T>.Default) >= 0;

    /// <summary>Restores the order after priorities changed in place.</summary>
    public static void Sort<T>(this PriorityQueue<T> queue) => queue.data.Sort();

    public static void Clear<T>(this PriorityQueue<T> queue) => queue.data.Clear();
}
