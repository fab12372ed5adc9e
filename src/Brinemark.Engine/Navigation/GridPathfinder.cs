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
    private const float DiagonalCost = 1.41421356f;

    // Slightly over-trusting the estimate keeps the search heading for the goal; the corner pulling afterwards
    // straightens the little extra distance that can cost.
    private const float HeuristicWeight = 1.2f;

    // Eight runs per cell: the four straight directions, then the four diagonal ones. Kept short so a cell's
    // record stays small; a run longer than a short counts stops at its next cell, which is harmless (a cell
    // queued that need not be).
    private const int Stride = 8;

    // One record per cell holding its runs and its search state together: a cell the search queues and later
    // expands costs one cache line, not one per table.
    private readonly Cell[] cells;
    private Entry[] heap;
    private readonly int[] turns;
    private readonly bool[] walkable;
    private int tableVersion = -1;
    private int width;
    private int height;
    private int goal;
    private int goalX;
    private int goalZ;
    private int heapCount;
    private int stamp;

    /// <param name="walkable">The mesh's own water flags, read live (carving changes them in place).</param>
    public GridPathfinder(bool[] walkable)
    {
        this.walkable = walkable;
        var cellCount = walkable.Length;
        cells = new Cell[cellCount];
        heap = new Entry[cellCount];
        turns = new int[cellCount];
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
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i].Stamp = 0;
            }

            stamp = 0;
        }

        // A cell is open while its stamp is this search's, closed once it is one more.
        stamp += 2;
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
            var cell = Pop();
            ref var record = ref cells[cell];
            if (record.Stamp == stamp + 1)
            {
                // Queued again since with a lower cost, and expanded then.
                continue;
            }

            if (cell == goal)
            {
                return Reconstruct(start);
            }

            record.Stamp = stamp + 1;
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
        return (Math.Abs(dx - dz) + (Math.Min(dx, dz) * DiagonalCost)) * HeuristicWeight;
    }

    /// <summary>
    /// Tries the directions worth trying from <paramref name="cell"/>: all eight from the start, else only those
    /// the arrival direction leaves open (the natural and the forced neighbours). The cell's own eight runs say
    /// which first steps are open water, so the search reads one row of the table here, not the cells around.
    /// </summary>
    private void Expand(int cell)
    {
        var z = cell / width;
        var x = cell - (z * width);
        ref var node = ref cells[cell];
        ref var runs = ref node.Runs;
        var g = node.Cost;
        if (node.Parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dz != 0)
                    {
                        Try(cell, g, x, z, dx, dz, runs[dx == 0 || dz == 0 ? Direction(dx, dz) : DiagonalDirection(dx, dz)]);
                    }
                }
            }

            return;
        }

        int sx = node.ArrivalX;
        int sz = node.ArrivalZ;
        if (sx != 0 && sz != 0)
        {
            Try(cell, g, x, z, 0, sz, runs[Direction(0, sz)]);
            Try(cell, g, x, z, sx, 0, runs[Direction(sx, 0)]);
            Try(cell, g, x, z, sx, sz, runs[DiagonalDirection(sx, sz)]);
        }
        else if (sx != 0)
        {
            Try(cell, g, x, z, sx, 0, runs[Direction(sx, 0)]);
            Try(cell, g, x, z, sx, 1, runs[DiagonalDirection(sx, 1)]);
            Try(cell, g, x, z, sx, -1, runs[DiagonalDirection(sx, -1)]);
            Try(cell, g, x, z, 0, 1, runs[Direction(0, 1)]);
            Try(cell, g, x, z, 0, -1, runs[Direction(0, -1)]);
        }
        else
        {
            Try(cell, g, x, z, 0, sz, runs[Direction(0, sz)]);
            Try(cell, g, x, z, 1, sz, runs[DiagonalDirection(1, sz)]);
            Try(cell, g, x, z, -1, sz, runs[DiagonalDirection(-1, sz)]);
            Try(cell, g, x, z, 1, 0, runs[Direction(1, 0)]);
            Try(cell, g, x, z, -1, 0, runs[Direction(-1, 0)]);
        }
    }

    /// <summary>Queues (or re-parents) the cell the run from (x, z) in direction (dx, dz) leads to, if any.</summary>
    private void Try(int cell, float cost, int x, int z, int dx, int dz, int run)
    {
        // A first step onto land or between two land cells: nothing that way.
        if (run == 0)
        {
            return;
        }

        var steps = dx == 0 || dz == 0 ? Straight(run, x, z, dx, dz) : Diagonal(run, x, z, dx, dz);
        if (steps <= 0)
        {
            return;
        }

        var jx = x + (dx * steps);
        var jz = z + (dz * steps);
        var jump = (jz * width) + jx;
        ref var node = ref cells[jump];
        if (node.Stamp == stamp + 1)
        {
            return;
        }

        var g = cost + (dx != 0 && dz != 0 ? steps * DiagonalCost : steps);
        if (node.Stamp != stamp || g < node.Cost)
        {
            // A cell reached again more cheaply is queued again; its older entry is passed over when it comes up.
            node.Stamp = stamp;
            node.Cost = g;
            node.Parent = cell;
            node.ArrivalX = (sbyte)dx;
            node.ArrivalZ = (sbyte)dz;
            Push(jump, g, g + Estimate(jx, jz));
        }
    }

    /// <summary>
    /// How many diagonal steps from (x, z) in direction (dx, dz) lead to the next cell that must be queued, given
    /// the cell's run that way: the table's jump point, unless the goal stops the run earlier where it crosses the
    /// goal's column or row and a straight run from there reaches it. 0 when the run meets land first.
    /// </summary>
    private int Diagonal(int run, int x, int z, int dx, int dz)
    {
        var reach = run > 0 ? run : -run;
        var toColumn = (goalX - x) * dx;
        var toRow = (goalZ - z) * dz;
        var first = Math.Min(toColumn, toRow);
        var second = Math.Max(toColumn, toRow);
        if (first > 0 && first <= reach && ReachesGoal(x + (dx * first), z + (dz * first), dx, dz))
        {
            return first;
        }

        if (second > 0 && second <= reach && ReachesGoal(x + (dx * second), z + (dz * second), dx, dz))
        {
            return second;
        }

        return run > 0 ? run : 0;
    }

    private bool ReachesGoal(int x, int z, int dx, int dz)
        => ((z * width) + x) == goal
        || (z == goalZ && Straight(cells[(z * width) + x].Runs[Direction(dx, 0)], x, z, dx, 0) == (goalX - x) * dx)
        || (x == goalX && Straight(cells[(z * width) + x].Runs[Direction(0, dz)], x, z, 0, dz) == (goalZ - z) * dz);

    /// <summary>
    /// How many cells ahead the first cell that must be queued lies on the straight run from (x, z) (excluded) in
    /// direction (dx, dz), given the cell's run that way: the goal if it lies on the run before anything else,
    /// else the jump point; 0 when the run meets land first.
    /// </summary>
    private int Straight(int run, int x, int z, int dx, int dz)
    {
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
        // Four sweeps, each reading only what it or an earlier one wrote (the cell behind it on the row, the row
        // behind it): the table is walked in the order it lies in memory, each record once a sweep.
        for (var z = height - 1; z >= 0; z--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                Run(x, z, 1, 0);
                Run(x, z, 0, 1);
                DiagonalRun(x, z, 1, 1);
            }
        }

        for (var z = height - 1; z >= 0; z--)
        {
            for (var x = 0; x < width; x++)
            {
                Run(x, z, -1, 0);
                DiagonalRun(x, z, -1, 1);
            }
        }

        for (var z = 0; z < height; z++)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                Run(x, z, 0, -1);
                DiagonalRun(x, z, 1, -1);
            }
        }

        for (var z = 0; z < height; z++)
        {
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
            ref var next = ref cells[(nz * width) + nx].Runs;
            if (next[Direction(dx, 0)] > 0 || next[Direction(0, dz)] > 0)
            {
                value = 1;
            }
            else
            {
                int after = next[DiagonalDirection(dx, dz)];
                value = after > 0 ? after + 1 : after - 1;
            }
        }

        cells[(z * width) + x].Runs[DiagonalDirection(dx, dz)] = Short(value);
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
            int next = cells[(nz * width) + nx].Runs[direction];
            value = next > 0 ? next + 1 : next - 1;
        }

        cells[(z * width) + x].Runs[direction] = Short(value);
    }

    private static short Short(int run) => run >= short.MinValue + 1 && run <= short.MaxValue ? (short)run : (short)1;

    private void Open(int cell, int from, float g, float f)
    {
        ref var node = ref cells[cell];
        node.Stamp = stamp;
        node.Cost = g;
        node.Parent = from;
        node.ArrivalX = 0;
        node.ArrivalZ = 0;
        Push(cell, g, f);
    }

    /// <summary>Walks the jump points back from the goal, keeping those where the path turns, start first.</summary>
    private ReadOnlySpan<int> Reconstruct(int start)
    {
        var count = 0;
        var step = 0;
        for (var cell = goal; cell >= 0;)
        {
            var from = cells[cell].Parent;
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

    private void Push(int cell, float cost, float score)
    {
        if (heapCount == heap.Length)
        {
            // Only when cells are queued again and again, beyond one entry per cell.
            Array.Resize(ref heap, heap.Length * 2);
        }

        var index = heapCount++;
        var entry = new Entry(score, cost, cell);
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 1;
            if (!Before(entry, heap[parentIndex]))
            {
                break;
            }

            heap[index] = heap[parentIndex];
            index = parentIndex;
        }

        heap[index] = entry;
    }

    private int Pop()
    {
        var top = heap[0].Cell;
        heapCount--;
        if (heapCount > 0)
        {
            var entry = heap[heapCount];
            var index = 0;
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

                if (!Before(heap[child], entry))
                {
                    break;
                }

                heap[index] = heap[child];
                index = child;
            }

            heap[index] = entry;
        }

        return top;
    }

    // Ties go to the deeper entry, which keeps the search on one line instead of flooding an even front.
    private static bool Before(in Entry a, in Entry b) => a.Score < b.Score || (a.Score == b.Score && a.Cost > b.Cost);

    /// <summary>A queued cell with its score and cost as they were when it was queued.</summary>
    private readonly record struct Entry(float Score, float Cost, int Cell);

    [System.Runtime.CompilerServices.InlineArray(Stride)]
    private struct Runs
    {
        private short first;
    }

    /// <summary>
    /// For each of the eight directions: n &gt; 0 when the n-th cell ahead is the next jump point, else -n where n
    /// water cells lie ahead before land (or a land corner, diagonally); and the search's state of the cell.
    /// </summary>
    private struct Cell
    {
        public Runs Runs;
        public float Cost;
        public int Parent;
        public int Stamp;

        // The direction the search came in by, which decides the directions worth trying from here.
        public sbyte ArrivalX;
        public sbyte ArrivalZ;
    }
}
