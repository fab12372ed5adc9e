using System.Numerics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// A reusable path: its corners from start to end and its status. Keep one per unit and calculate into it again;
/// its corner buffer only grows, so steady re-planning allocates nothing.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] corners = new Vector3[16];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public int CornerCount { get; private set; }

    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>The last corner, where an agent following the path stops.</summary>
    public Vector3 End => CornerCount > 0 ? corners[CornerCount - 1] : Vector3.Zero;

    /// <summary>Sum of the distances between consecutive corners; 0 with fewer than two.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < CornerCount; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return length;
        }
    }

    public Vector3 GetCorner(int index)
        => (uint)index < (uint)CornerCount ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {CornerCount} corners.");

    /// <summary>Copies as many corners as fit into <paramref name="results"/> and returns how many were copied.</summary>
    public int GetCorners(Span<Vector3> results)
    {
        var count = Math.Min(results.Length, CornerCount);
        corners.AsSpan(0, count).CopyTo(results);
        return count;
    }

    public void Clear()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    public void CopyFrom(NavMeshPath other)
    {
        if (ReferenceEquals(other, this))
        {
            return;
        }

        Clear();
        foreach (var corner in other.Corners)
        {
            Add(corner);
        }

        Status = other.Status;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }

        corners[CornerCount++] = corner;
    }

    internal void RemoveLast() => CornerCount = Math.Max(0, CornerCount - 1);
}
