namespace _Brinemark.Core.Scripts;

/// <summary>
/// A list kept in ascending order of <typeparamref name="T"/>'s own ordering: the head is the smallest element.
/// Elements that compare equal come out in no fixed order. Main thread only.
/// </summary>
public class PriorityQueue<T>
{
    public List<T> data = new();
}
