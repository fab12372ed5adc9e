using System.Numerics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// Where the agents stand and how far their hulls reach, binned into square cells over the stretch of sea the agents
/// cover, made afresh whenever the agents have moved in one counting sort that allocates nothing once the arrays have
/// grown to the crowd. The cells are laid out row by row and the agents kept in cell order beside their positions and
/// reaches, so a neighbourhood query reads one short run of memory a row of cells and tests each agent's own reach;
/// a crowd packed into few cells hands back only the agents that can matter. Indices come back in the grid's order,
/// which depends only on where the agents stand, so whatever adds up contributions from neighbours does so in the same
/// order every run. What avoidance reads of a neighbour is kept here too, so a query over a packed crowd never visits
/// a neighbour's component.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>The side of a cell, widened when the agents are spread so far apart that cells would outnumber them.</summary>
    public const float CellSize = 6f;

    private int[] cellStart = new int[65];
    private int[] cellOf = new int[32];
    private int[] sortedIndex = new int[32];
    private Vector2[] sortedPosition = new Vector2[32];
    private float[] sortedReach = new float[32];
    private float[] sortedLookAhead = new float[32];
    private int[] nearby = new int[32];
    private Vector2[] positions = new Vector2[32];
    private float[] reaches = new float[32];
    private AgentState[] states = new AgentState[32];
    private float largestReach;
    private float largestLookAhead;
    private Vector2 origin;
    private float inverseCell = 1f / CellSize;
    private int columns;
    private int rows;
    private int count;

    /// <summary>Bins the active agents of <paramref name="agents"/> at their positions now.</summary>
    public void Build(List<NavMeshAgent> agents)
    {
        count = agents.Count;
        if (positions.Length < count)
        {
            var size = Math.Max(count, positions.Length * 2);
            positions = new Vector2[size];
            reaches = new float[size];
            states = new AgentState[size];
            cellOf = new int[size];
            sortedIndex = new int[size];
            sortedPosition = new Vector2[size];
            sortedReach = new float[size];
            sortedLookAhead = new float[size];
            nearby = new int[size];
        }

        // Never more cells than four an agent (below), so the cell table grows with the crowd only.
        var limit = Math.Max(64, count * 4);
        if (cellStart.Length < limit + 1)
        {
            cellStart = new int[Math.Max(limit, positions.Length * 4) + 1];
        }

        largestReach = 0f;
        largestLookAhead = 0f;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            if (!agent.Active)
            {
                cellOf[i] = -1;
                continue;
            }

            // Far beyond any sea, and never NaN, so the cells stay countable whatever an agent was given.
            var p = Vector2.Clamp(new Vector2(agent.Position.X, agent.Position.Z), new Vector2(-1e6f), new Vector2(1e6f));
            if (float.IsNaN(p.X) || float.IsNaN(p.Y))
            {
                p = Vector2.Zero;
            }

            positions[i] = p;
            reaches[i] = agent.Reach;
            states[i] = new AgentState(agent);
            largestReach = MathF.Max(largestReach, agent.Reach);
            largestLookAhead = MathF.Max(largestLookAhead, states[i].LookAhead);
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
            cellOf[i] = 0;
        }

        if (low.X > high.X)
        {
            low = high = Vector2.Zero;
        }

        // Cells of the usual size, unless the agents lie so far apart that there would be more cells than four an agent.
        var extent = high - low;
        inverseCell = 1f / CellSize;
        while (true)
        {
            columns = (int)(extent.X * inverseCell) + 1;
            rows = (int)(extent.Y * inverseCell) + 1;
            if ((long)columns * rows <= limit)
            {
                break;
            }

            inverseCell *= 0.5f;
        }

        origin = low;
        var cells = columns * rows;
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            if (cellOf[i] < 0)
            {
                continue;
            }

            var cell = (Row(positions[i].Y) * columns) + Column(positions[i].X);
            cellOf[i] = cell;
            cellStart[cell + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        // Filled back to front from each cell's end, so every cell lists its agents in ascending order. Each end walks
        // back to its cell's start, which leaves the starts one place to the right of where they belong.
        var binned = cellStart[cells];
        for (var i = count - 1; i >= 0; i--)
        {
            var cell = cellOf[i];
            if (cell >= 0)
            {
                var k = --cellStart[cell + 1];
                sortedIndex[k] = i;
                sortedPosition[k] = positions[i];
                sortedReach[k] = reaches[i];
                sortedLookAhead[k] = states[i].LookAhead;
            }
        }

        for (var c = 0; c < cells; c++)
        {
            cellStart[c] = cellStart[c + 1];
        }

        cellStart[cells] = binned;
    }

    /// <summary>Whether agent <paramref name="index"/> was active, and so binned, when the grid was built.</summary>
    public bool IsBinned(int index) => cellOf[index] >= 0;

    /// <summary>Where agent <paramref name="index"/> stood when the grid was built.</summary>
    public Vector2 BinnedAt(int index) => positions[index];

    /// <summary>How far agent <paramref name="index"/>'s hull reached when the grid was built.</summary>
    public float ReachOf(int index) => reaches[index];

    /// <summary>Agent <paramref name="index"/> as it was when the grid was built.</summary>
    public ref readonly AgentState StateOf(int index) => ref states[index];

    /// <summary>
    /// The indices above <paramref name="after"/> of active agents whose hulls, binned where they stood, reach within
    /// <paramref name="extra"/> of a hull reaching <paramref name="reach"/> around <paramref name="center"/>: centres
    /// no farther apart than the two reaches and the extra. In the grid's order (cell by cell, row by row, ascending
    /// within a cell), which the same agents in the same places always give; valid until the next query or build.
    /// </summary>
    public ReadOnlySpan<int> Near(Vector2 center, float reach, float extra, int after)
    {
        var around = reach + extra;
        var radius = around + largestReach;
        if (!(radius >= 0f) || count == 0)
        {
            return [];
        }

        var minX = Column(center.X - radius);
        var maxX = Column(center.X + radius);
        var minZ = Row(center.Y - radius);
        var maxZ = Row(center.Y + radius);
        var found = 0;
        for (var z = minZ; z <= maxZ; z++)
        {
            // A row's cells lie side by side: their agents are one run. Each is written and kept or not by its test,
            // without a branch a crowd would make unpredictable.
            var end = cellStart[(z * columns) + maxX + 1];
            for (var k = cellStart[(z * columns) + minX]; k < end; k++)
            {
                var index = sortedIndex[k];
                var within = around + sortedReach[k];
                nearby[found] = index;
                found += (index > after) & (Vector2.DistanceSquared(sortedPosition[k], center) <= within * within) ? 1 : 0;
            }
        }

        return nearby.AsSpan(0, found);
    }

    /// <summary>
    /// The indices of active agents near enough that one of the two may have to give way to the other: centres no
    /// farther apart than the two reaches and the longer of the two look-aheads (this one's <paramref name="lookAhead"/>,
    /// the other's as binned). In the grid's order; valid until the next query or build.
    /// </summary>
    public ReadOnlySpan<int> Approaching(Vector2 center, float reach, float lookAhead)
    {
        var radius = reach + MathF.Max(lookAhead, largestLookAhead) + largestReach;
        if (!(radius >= 0f) || count == 0)
        {
            return [];
        }

        var minX = Column(center.X - radius);
        var maxX = Column(center.X + radius);
        var minZ = Row(center.Y - radius);
        var maxZ = Row(center.Y + radius);
        var found = 0;
        for (var z = minZ; z <= maxZ; z++)
        {
            var end = cellStart[(z * columns) + maxX + 1];
            for (var k = cellStart[(z * columns) + minX]; k < end; k++)
            {
                var within = reach + sortedReach[k] + MathF.Max(lookAhead, sortedLookAhead[k]);
                nearby[found] = sortedIndex[k];
                found += Vector2.DistanceSquared(sortedPosition[k], center) <= within * within ? 1 : 0;
            }
        }

        return nearby.AsSpan(0, found);
    }

    // Cells clamped to the grid: agents beyond its edge cannot be there, so the edge cells stand for all beyond.
    private int Column(float x) => Math.Clamp((int)MathF.Floor(Math.Clamp((x - origin.X) * inverseCell, -1f, columns)), 0, columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor(Math.Clamp((z - origin.Y) * inverseCell, -1f, rows)), 0, rows - 1);
}

/// <summary>What avoidance reads of an agent, taken when the grid is built (after the agents chose their velocities).</summary>
internal readonly struct AgentState
{
    public readonly Vector2 Velocity;
    public readonly Vector2 Desired;
    public readonly Vector2 Axis;
    public readonly float Speed;
    public readonly float Radius;
    public readonly float HalfLength;
    public readonly int Priority;

    /// <summary>Whether the agent steers around others this update: it is on the sea, not driven by hand, and wants to move.</summary>
    public readonly bool GivesWay;

    /// <summary>How far beyond the two hulls' reaches the agent looks for others to give way to (0 when it gives way to none).</summary>
    public readonly float LookAhead;

    public AgentState(NavMeshAgent agent)
    {
        var velocity = agent.Velocity;
        Velocity = new Vector2(velocity.X, velocity.Z);
        Desired = new Vector2(agent.Desired.X, agent.Desired.Z);
        Speed = Desired.Length();
        Axis = agent.Axis;
        Radius = agent.Radius;
        HalfLength = agent.HalfLength;
        Priority = agent.AvoidancePriority;
        GivesWay = agent.Active && !agent.Overridden && Speed >= 1e-3f;
        LookAhead = GivesWay ? Speed * NavigationWorld.AvoidanceHorizon : 0f;
    }
}
