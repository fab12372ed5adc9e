namespace Brinemark.Engine.Navigation;

/// <summary>
/// A* over the cells of one mesh, eight ways, never cutting a land corner. All its arrays are sized once for the
/// mesh; a search stamp instead of clearing them keeps a query proportional to the cells it touches.
/// The caller guarantees the goal is reachable (same region as the start).
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Slightly over-trusting the estimate makes the search run straight at the goal across open water; the
    // corner pulling afterwards straightens what little detour that costs.
    private const float HeuristicWeight = 1.2f;

    private readonly float[] cost;
    private readonly float[] score;
    private readonly int[] parent;
    private readonly int[] openStamp;
    private readonly int[] closedStamp;
    private readonly int[] heap;
    private readonly int[] heapIndex;
    private readonly int[] result;
    private int heapCount;
    private int stamp;

    public GridPathfinder(int cellCount)
    {
        cost = new float[cellCount];
        score = new float[cellCount];
        parent = new int[cellCount];
        openStamp = new int[cellCount];
        closedStamp = new int[cellCount];
        heap = new int[cellCount];
        heapIndex = new int[cellCount];
        result = new int[cellCount];
    }

    /// <summary>The cells from <paramref name="start"/> to <paramref name="goal"/>, both included; empty if none.</summary>
    public ReadOnlySpan<int> Search(NavMesh mesh, int start, int goal)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }

        var width = mesh.Width;
        var height = mesh.Height;
        var goalX = goal % width;
        var goalZ = goal / width;
        heapCount = 0;
        Open(start, -1, 0f, Estimate(start % width, start / width, goalX, goalZ));
        while (heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
            {
                return Reconstruct(goal);
            }

            closedStamp[cell] = stamp;
            var x = cell % width;
            var z = cell / width;
            var west = x > 0 && mesh.IsWalkableCell(cell - 1);
            var east = x < width - 1 && mesh.IsWalkableCell(cell + 1);
            var south = z > 0 && mesh.IsWalkableCell(cell - width);
            var north = z < height - 1 && mesh.IsWalkableCell(cell + width);
            var g = cost[cell];
            if (west)
            {
                Relax(cell, cell - 1, g + 1f, x - 1, z, goalX, goalZ);
            }

            if (east)
            {
                Relax(cell, cell + 1, g + 1f, x + 1, z, goalX, goalZ);
            }

            if (south)
            {
                Relax(cell, cell - width, g + 1f, x, z - 1, goalX, goalZ);
            }

            if (north)
            {
                Relax(cell, cell + width, g + 1f, x, z + 1, goalX, goalZ);
            }

            if (west && south && mesh.IsWalkableCell(cell - width - 1))
            {
                Relax(cell, cell - width - 1, g + Diagonal, x - 1, z - 1, goalX, goalZ);
            }

            if (east && south && mesh.IsWalkableCell(cell - width + 1))
            {
                Relax(cell, cell - width + 1, g + Diagonal, x + 1, z - 1, goalX, goalZ);
            }

            if (west && north && mesh.IsWalkableCell(cell + width - 1))
            {
                Relax(cell, cell + width - 1, g + Diagonal, x - 1, z + 1, goalX, goalZ);
            }

            if (east && north && mesh.IsWalkableCell(cell + width + 1))
            {
                Relax(cell, cell + width + 1, g + Diagonal, x + 1, z + 1, goalX, goalZ);
            }
        }

        return [];
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var straight = Math.Abs(dx - dz);
        return (straight + (Math.Min(dx, dz) * Diagonal)) * HeuristicWeight;
    }

    private void Relax(int from, int cell, float g, int x, int z, int goalX, int goalZ)
    {
        if (closedStamp[cell] == stamp)
        {
            return;
        }

        if (openStamp[cell] != stamp)
        {
            Open(cell, from, g, g + Estimate(x, z, goalX, goalZ));
        }
        else if (g < cost[cell])
        {
            score[cell] += g - cost[cell];
            cost[cell] = g;
            parent[cell] = from;
            Up(heapIndex[cell]);
        }
    }

    private void Open(int cell, int from, float g, float f)
    {
        openStamp[cell] = stamp;
        cost[cell] = g;
        score[cell] = f;
        parent[cell] = from;
        heap[heapCount] = cell;
        heapIndex[cell] = heapCount;
        Up(heapCount++);
    }

    private ReadOnlySpan<int> Reconstruct(int goal)
    {
        var count = 0;
        for (var cell = goal; cell >= 0; cell = parent[cell])
        {
            result[count++] = cell;
        }

        result.AsSpan(0, count).Reverse();
        return result.AsSpan(0, count);
    }

    private int Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapIndex[heap[0]] = 0;
            Down(0);
        }

        return top;
    }

    // Ties go to the deeper node, which keeps the search on one line instead of flooding an even front.
    private bool Before(int a, int b) => score[a] < score[b] || (score[a] == score[b] && cost[a] > cost[b]);

    private void Up(int index)
    {
        var cell = heap[index];
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 1;
            var above = heap[parentIndex];
            if (!Before(cell, above))
            {
                break;
            }

            heap[index] = above;
            heapIndex[above] = index;
            index = parentIndex;
        }

        heap[index] = cell;
        heapIndex[cell] = index;
    }

    private void Down(int index)
    {
        var cell = heap[index];
        while (true)
        {
            var child = (index * 2) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && Before(heap[child + 1], heap[child]))
            {
                child++;
            }

            if (!Before(heap[child], cell))
            {
                break;
            }

            heap[index] = heap[child];
            heapIndex[heap[index]] = index;
            index = child;
        }

        heap[index] = cell;
        heapIndex[cell] = index;
    }
}
