using System.Numerics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// Where the agents stand and how far their hulls reach, binned into square cells of the sea and hashed into a table
/// sized to their number, made afresh whenever the agents have moved in one counting sort that allocates nothing once
/// the arrays have grown to the crowd. A neighbourhood query tests each binned agent's own reach against the
/// positions kept here, so a crowd packed into few cells hands back only the agents that can matter, and gives their
/// indices in ascending order, so whatever adds up contributions from neighbours adds them in the same order as a walk
/// over every agent would.
/// </summary>
internal sealed class AgentGrid
{
    public const float CellSize = 8f;

    private const float InverseCell = 1f / CellSize;

    private int[] bucketStart = new int[65];
    private int[] bucketOf = new int[32];
    private int[] items = new int[32];
    private int[] seen = new int[32];
    private Vector2[] positions = new Vector2[32];
    private float[] reaches = new float[32];
    private float largestReach;
    private int mark;
    private int mask = 63;
    private int count;

    /// <summary>Bins the active agents of <paramref name="agents"/> at their positions now.</summary>
    public void Build(List<NavMeshAgent> agents)
    {
        count = agents.Count;
        if (positions.Length < count)
        {
            var size = Math.Max(count, positions.Length * 2);
            positions = new Vector2[size];
            bucketOf = new int[size];
            items = new int[size];
            seen = new int[size];
            reaches = new float[size];
        }

        var buckets = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, count * 2));
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        mask = buckets - 1;
        largestReach = 0f;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            if (!agent.Active)
            {
                bucketOf[i] = -1;
                continue;
            }

            var p = new Vector2(agent.Position.X, agent.Position.Z);
            positions[i] = p;
            reaches[i] = agent.Reach;
            largestReach = MathF.Max(largestReach, agent.Reach);
            var bucket = Bucket(Cell(p.X), Cell(p.Y));
            bucketOf[i] = bucket;
            bucketStart[bucket + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        // Filled back to front from each bucket's end, so every bucket lists its agents in ascending order. Each end
        // walks back to its bucket's start, which leaves the starts one place to the right of where they belong.
        var binned = bucketStart[buckets];
        for (var i = count - 1; i >= 0; i--)
        {
            var bucket = bucketOf[i];
            if (bucket >= 0)
            {
                items[--bucketStart[bucket + 1]] = i;
            }
        }

        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b] = bucketStart[b + 1];
        }

        bucketStart[buckets] = binned;
    }

    /// <summary>Where agent <paramref name="index"/> stood when the grid was built.</summary>
    public Vector2 BinnedAt(int index) => positions[index];

    /// <summary>
    /// The indices above <paramref name="after"/> of active agents whose hulls, binned where they stood, reach within
    /// <paramref name="extra"/> of a hull reaching <paramref name="reach"/> around <paramref name="center"/>: centres
    /// nearer than the two reaches and the extra. Ascending, into <paramref name="found"/> (cleared first).
    /// </summary>
    public void Near(Vector2 center, float reach, float extra, int after, List<int> found)
    {
        found.Clear();
        var around = reach + extra;
        var radius = around + largestReach;
        var minX = Cell(center.X - radius);
        var maxX = Cell(center.X + radius);
        var minZ = Cell(center.Y - radius);
        var maxZ = Cell(center.Y + radius);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > count)
        {
            // A reach wider than the crowd: looking at everyone is cheaper than visiting the cells.
            for (var i = after + 1; i < count; i++)
            {
                if (bucketOf[i] >= 0 && Touches(i, center, around))
                {
                    found.Add(i);
                }
            }

            return;
        }

        mark++;
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var bucket = Bucket(x, z);
                for (var k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
                {
                    var index = items[k];

                    // Cells far apart can share a bucket: the seen marks keep such an agent from being listed twice.
                    if (index > after && seen[index] != mark)
                    {
                        seen[index] = mark;
                        if (Touches(index, center, around))
                        {
                            found.Add(index);
                        }
                    }
                }
            }
        }

        // A handful of neighbours from a few buckets: insertion sort, no allocation.
        for (var i = 1; i < found.Count; i++)
        {
            var item = found[i];
            var j = i - 1;
            while (j >= 0 && found[j] > item)
            {
                found[j + 1] = found[j];
                j--;
            }

            found[j + 1] = item;
        }
    }

    private static int Cell(float v) => float.IsNaN(v) ? 0 : (int)MathF.Floor(Math.Clamp(v * InverseCell, -1e6f, 1e6f));

    private bool Touches(int index, Vector2 center, float around)
    {
        var within = around + reaches[index];
        return Vector2.DistanceSquared(positions[index], center) <= within * within;
    }

    private int Bucket(int x, int z) => (int)(((uint)(x * 73856093) ^ (uint)(z * 19349663)) & (uint)mask);
}
