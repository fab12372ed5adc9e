namespace Brinemark.Engine.Navigation;

/// <summary>
/// A* over the cells of one mesh, eight ways, never cutting a land corner, with jump points: straight and
/// diagonal runs across open water are scanned instead of queued cell by cell, so a query across the whole sea
/// touches its queue a few dozen times rather than thousands. All arrays are sized once for the mesh; a search
/// stamp instead of clearing them keeps a query proportional to the cells it touches.
/// The caller guarantees the goal is reachable (same region as the start).
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Slightly over-trusting the estimate keeps the search heading for the goal; the corner pulling afterwards
    // straightens the little extra distance that can cost.
    private const float HeuristicWeight = 1.2f;

    // One record per cell, so a cell the search touches costs one cache line, not one per table.
    private readonly Node[] nodes;
    private readonly int[] heap;
    private readonly int[] turns;
    // Eight entries per cell: the runs in the four straight directions, then the four diagonal ones. Kept short so
    // the table is half the size; a run longer than a short counts stops at its next cell, which is harmless (a
    // cell queued that need not be).
    private const int Stride = 8;

    private readonly short[] runs;
    private readonly bool[] walkable;
    private NavMesh mesh = null!;
    private int tableVersion = -1;
    private int width;
    private int height;
    private int goal;
    private int goalX;
    private int goalZ;
    private int heapCount;
    private int stamp;
    internal static long Pops, Tries, Opens;

    /// <param name="walkable">The mesh's own water flags, read live (carving changes them in place).</param>
    public GridPathfinder(bool[] walkable)
    {
        this.walkable = walkable;
        var cellCount = walkable.Length;
        nodes = new Node[cellCount];
        heap = new int[cellCount];
        turns = new int[cellCount];
        runs = new short[cellCount * Stride];
    }

    /// <summary>
    /// The turns of the path from <paramref name="start"/> to <paramref name="goalCell"/>: the start, every cell where
    /// the direction changes, and the goal; between two turns the path runs straight (or diagonally) cell by cell.
    /// Empty if there is no path.
    /// </summary>
    public ReadOnlySpan<int> Search(NavMesh navMesh, int start, int goalCell)
    {
        if (stamp >= int.MaxValue - 2)
        {
            Array.Clear(nodes);
            stamp = 0;
        }

        // A node is open while its stamp is this search's, closed once it is one more.
        stamp += 2;

        mesh = navMesh;
        width = navMesh.Width;
        height = navMesh.Height;
        goal = goalCell;
        goalX = goalCell % width;
        goalZ = goalCell / width;
        if (tableVersion != navMesh.Version)
        {
            BuildRuns();
            tableVersion = navMesh.Version;
        }

        heapCount = 0;
        Open(start, -1, 0f, Estimate(start % width, start / width));
        while (heapCount > 0)
        {
            var cell = Pop(); Pops++;
            if (cell == goal)
            {
                return Reconstruct(start);
            }

            nodes[cell].Stamp = stamp + 1;
            Expand(cell);
        }

        return [];
    }

    private static int Sign(int value) => value > 0 ? 1 : value < 0 ? -1 : 0;

    private bool Water(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)height && walkable[(z * width) + x];

    private float Estimate(int x, int z)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (Math.Abs(dx - dz) + (Math.Min(dx, dz) * Diagonal)) * HeuristicWeight;
    }

    /// <summary>
    /// Tries the directions worth trying from <paramref name="cell"/>: all eight from the start, else only those
    /// the arrival direction leaves open (the natural and the forced neighbours).
    /// </summary>
    private void Expand(int cell)
    {
        var z = cell / width;
        var x = cell - (z * width);
        ref var node = ref nodes[cell];
        if (node.Parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && (dx == 0 || dz == 0 || (Water(x + dx, z) && Water(x, z + dz))))
                    {
                        Try(cell, x, z, dx, dz);
                    }
                }
            }

            return;
        }

        int sx = node.ArrivalX;
        int sz = node.ArrivalZ;
        if (sx != 0 && sz != 0)
        {
            var alongZ = Water(x, z + sz);
            var alongX = Water(x + sx, z);
            if (alongZ)
            {
                Try(cell, x, z, 0, sz);
            }

            if (alongX)
            {
                Try(cell, x, z, sx, 0);
            }

            if (alongZ && alongX)
            {
                Try(cell, x, z, sx, sz);
            }
        }
        else if (sx != 0)
        {
            var ahead = Water(x + sx, z);
            var up = Water(x, z + 1);
            var down = Water(x, z - 1);
            if (ahead)
            {
                Try(cell, x, z, sx, 0);
                if (up)
                {
                    Try(cell, x, z, sx, 1);
                }

                if (down)
                {
                    Try(cell, x, z, sx, -1);
                }
            }

            if (up)
            {
                Try(cell, x, z, 0, 1);
            }

            if (down)
            {
                Try(cell, x, z, 0, -1);
            }
        }
        else
        {
            var ahead = Water(x, z + sz);
            var right = Water(x + 1, z);
            var left = Water(x - 1, z);
            if (ahead)
            {
                Try(cell, x, z, 0, sz);
                if (right)
                {
                    Try(cell, x, z, 1, sz);
                }

                if (left)
                {
                    Try(cell, x, z, -1, sz);
                }
            }

            if (right)
            {
                Try(cell, x, z, 1, 0);
            }

            if (left)
            {
                Try(cell, x, z, -1, 0);
            }
        }
    }

    private void Try(int cell, int x, int z, int dx, int dz)
    {
        var jump = Jump(x + dx, z + dz, dx, dz, out var jx, out var jz); Tries++;
        if (jump < 0)
        {
            return;
        }

        ref var node = ref nodes[jump];
        if (node.Stamp == stamp + 1)
        {
            return;
        }

        var ax = Math.Abs(jx - x);
        var az = Math.Abs(jz - z);
        var g = nodes[cell].Cost + Math.Abs(ax - az) + (Math.Min(ax, az) * Diagonal);
        if (node.Stamp != stamp)
        {
            node.Stamp = stamp;
            node.Cost = g;
            node.Score = g + Estimate(jx, jz);
            node.Parent = cell;
            node.ArrivalX = (sbyte)dx;
            node.ArrivalZ = (sbyte)dz;
            heap[heapCount] = jump;
            node.HeapIndex = heapCount;
            Up(heapCount++);
        }
        else if (g < node.Cost)
        {
            node.Score += g - node.Cost;
            node.Cost = g;
            node.Parent = cell;
            node.ArrivalX = (sbyte)dx;
            node.ArrivalZ = (sbyte)dz;
            Up(node.HeapIndex);
        }
    }

    /// <summary>
    /// Runs from (x, z) in direction (dx, dz) until a cell that must be queued: the goal, a cell beside a coast
    /// that opens a new direction, or (diagonally) a cell from which a straight run finds one. -1 at land; the
    /// cell found is also given as its column <paramref name="jx"/> and row <paramref name="jz"/>.
    /// </summary>
    private int Jump(int x, int z, int dx, int dz, out int jx, out int jz)
    {
        jx = x;
        jz = z;
        if (!Water(x, z))
        {
            return -1;
        }

        if (dx == 0 || dz == 0)
        {
            var reach = Straight(Direction(dx, dz), x - dx, z - dz, dx, dz);
            if (reach <= 0)
            {
                return -1;
            }

            jx = x - dx + (dx * reach);
            jz = z - dz + (dz * reach);
            return (jz * width) + jx;
        }

        var cell = (z * width) + x;
        if (cell == goal || Straight(Direction(dx, 0), x, z, dx, 0) > 0 || Straight(Direction(0, dz), x, z, 0, dz) > 0)
        {
            return cell;
        }

        // Never squeeze diagonally between two land cells.
        if (!Water(x + dx, z) || !Water(x, z + dz))
        {
            return -1;
        }

        // The rest of the run is read from the table; only the goal can stop it earlier, where the run crosses
        // the goal's column or row and a straight run from there reaches it.
        int run = runs[(cell * Stride) + DiagonalDirection(dx, dz)];
        var length = run > 0 ? run : -run;
        var toColumn = (goalX - x) * dx;
        var toRow = (goalZ - z) * dz;
        var first = Math.Min(toColumn, toRow);
        var second = Math.Max(toColumn, toRow);
        if (first > 0 && first <= length && ReachesGoal(x + (dx * first), z + (dz * first), dx, dz))
        {
            run = first;
        }
        else if (second > 0 && second <= length && ReachesGoal(x + (dx * second), z + (dz * second), dx, dz))
        {
            run = second;
        }
        else if (run <= 0)
        {
            return -1;
        }

        jx = x + (dx * run);
        jz = z + (dz * run);
        return (jz * width) + jx;
    }

    private bool ReachesGoal(int x, int z, int dx, int dz)
        => ((z * width) + x) == goal
        || (z == goalZ && Straight(Direction(dx, 0), x, z, dx, 0) == (goalX - x) * dx)
        || (x == goalX && Straight(Direction(0, dz), x, z, 0, dz) == (goalZ - z) * dz);

    /// <summary>
    /// How many cells ahead the first cell that must be queued lies on the straight run from (x, z) (excluded) in
    /// direction (dx, dz), read from the precomputed runs: the goal if it lies on the run before anything else,
    /// else the jump point; 0 when the run meets land first.
    /// </summary>
    private int Straight(int direction, int x, int z, int dx, int dz)
    {
        int run = runs[(((z * width) + x) * Stride) + direction];
        var reach = run > 0 ? run : -run;
        var toGoal = dx != 0
            ? (goalZ == z ? (goalX - x) * dx : -1)
            : (goalX == x ? (goalZ - z) * dz : -1);
        if (toGoal > 0 && toGoal <= reach)
        {
            return toGoal;
        }

        return run > 0 ? run : 0;
    }

    private static int Direction(int dx, int dz) => dx > 0 ? 0 : dx < 0 ? 1 : dz > 0 ? 2 : 3;

    private static int DiagonalDirection(int dx, int dz) => 4 + (dx > 0 ? 0 : 1) + (dz > 0 ? 0 : 2);

    /// <summary>Whether a straight move into (x, z) along (dx, dz) passes a coast corner that opens a side way.</summary>
    private bool Forced(int x, int z, int dx, int dz)
        => dx != 0
            ? (Water(x, z - 1) && !Water(x - dx, z - 1)) || (Water(x, z + 1) && !Water(x - dx, z + 1))
            : (Water(x - 1, z) && !Water(x - 1, z - dz)) || (Water(x + 1, z) && !Water(x + 1, z - dz));

    /// <summary>
    /// For every cell and each of the eight directions: n &gt; 0 when the n-th cell ahead is the next jump point,
    /// else -n where n water cells lie ahead before land (or a land corner, diagonally). Rebuilt when carving
    /// changes the mesh. A diagonal jump point is a cell from which a straight run finds one.
    /// </summary>
    private void BuildRuns()
    {
        for (var z = 0; z < height; z++)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                Run(x, z, 1, 0);
            }

            for (var x = 0; x < width; x++)
            {
                Run(x, z, -1, 0);
            }
        }

        for (var x = 0; x < width; x++)
        {
            for (var z = height - 1; z >= 0; z--)
            {
                Run(x, z, 0, 1);
            }

            for (var z = 0; z < height; z++)
            {
                Run(x, z, 0, -1);
            }
        }

        for (var z = height - 1; z >= 0; z--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                DiagonalRun(x, z, 1, 1);
            }

            for (var x = 0; x < width; x++)
            {
                DiagonalRun(x, z, -1, 1);
            }
        }

        for (var z = 0; z < height; z++)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                DiagonalRun(x, z, 1, -1);
            }

            for (var x = 0; x < width; x++)
            {
                DiagonalRun(x, z, -1, -1);
            }
        }
    }

    private void DiagonalRun(int x, int z, int dx, int dz)
    {
        var nx = x + dx;
        var nz = z + dz;
        int value;
        if (!Water(x, z) || !Water(nx, z) || !Water(x, nz) || !Water(nx, nz))
        {
            value = 0;
        }
        else
        {
            var next = ((nz * width) + nx) * Stride;
            if (runs[next + Direction(dx, 0)] > 0 || runs[next + Direction(0, dz)] > 0)
            {
                value = 1;
            }
            else
            {
                var after = runs[next + DiagonalDirection(dx, dz)];
                value = after > 0 ? after + 1 : after - 1;
            }
        }

        runs[(((z * width) + x) * Stride) + DiagonalDirection(dx, dz)] = Short(value);
    }

    private void Run(int x, int z, int dx, int dz)
    {
        var direction = Direction(dx, dz);
        var nx = x + dx;
        var nz = z + dz;
        int value;
        if (!Water(x, z) || !Water(nx, nz))
        {
            value = 0;
        }
        else if (Forced(nx, nz, dx, dz))
        {
            value = 1;
        }
        else
        {
            var next = runs[(((nz * width) + nx) * Stride) + direction];
            value = next > 0 ? next + 1 : next - 1;
        }

        runs[(((z * width) + x) * Stride) + direction] = Short(value);
    }

    private static short Short(int run) => run >= short.MinValue + 1 && run <= short.MaxValue ? (short)run : (short)1;

    private void Open(int cell, int from, float g, float f)
    {
        ref var node = ref nodes[cell];
        node.Stamp = stamp;
        node.Cost = g;
        node.Score = f;
        node.Parent = from;
        heap[heapCount] = cell;
        node.HeapIndex = heapCount;
        Up(heapCount++);
    }

    /// <summary>Walks the jump points back from the goal, keeping those where the path turns, start first.</summary>
    private ReadOnlySpan<int> Reconstruct(int start)
    {
        var count = 0;
        var step = 0;
        for (var cell = goal; cell >= 0;)
        {
            var from = nodes[cell].Parent;
            if (from < 0)
            {
                turns[count++] = cell;
                break;
            }

            var next = (Sign((from / width) - (cell / width)) * width) + Sign((from % width) - (cell % width));
            if (count == 0 || next != step)
            {
                turns[count++] = cell;
                step = next;
            }

            cell = from;
        }

        turns.AsSpan(0, count).Reverse();
        return turns.AsSpan(0, count);
    }

    private int Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            nodes[heap[0]].HeapIndex = 0;
            Down(0);
        }

        return top;
    }

    // Ties go to the deeper node, which keeps the search on one line instead of flooding an even front.
    private bool Before(int a, int b)
    {
        ref var na = ref nodes[a];
        ref var nb = ref nodes[b];
        return na.Score < nb.Score || (na.Score == nb.Score && na.Cost > nb.Cost);
    }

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
            nodes[above].HeapIndex = index;
            index = parentIndex;
        }

        heap[index] = cell;
        nodes[cell].HeapIndex = index;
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
            nodes[heap[index]].HeapIndex = index;
            index = child;
        }

        heap[index] = cell;
        nodes[cell].HeapIndex = index;
    }

    private struct Node
    {
        public float Cost;
        public float Score;
        public int Parent;
        public int Stamp;
        public int HeapIndex;

        // The direction the search came in by, which decides the directions worth trying from here.
        public sbyte ArrivalX;
        public sbyte ArrivalZ;
    }
}
