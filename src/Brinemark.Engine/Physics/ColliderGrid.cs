using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace Brinemark.Engine.Physics;

/// <summary>
/// The physics world's colliders binned by where they lie on the sea: square columns of <see cref="CellSize"/>
/// on X and Z, hashed into a fixed table, so a query looks at its neighbourhood instead of every collider. A collider
/// is re-binned only when its transform or shape changed since the last query, and only when that moved it across
/// a cell line. A collider too big for a few cells is kept on a short list every query looks at. Hash collisions
/// only add candidates; every candidate still passes the exact test.
/// A bucket is a chain of entries in one shared table, whose freed entries are reused, so binning a collider into a
/// cell nothing has stood in before makes no garbage; the table grows (doubling) only past its starting size.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 8f;

    /// <summary>A collider or query spanning more cells than this goes to the list of large ones or scans them all.</summary>
    public const int MaxCells = 64;

    /// <summary>Entries the table starts with: a collider in each of its cells, for a crowded fight and the islands.</summary>
    public const int StartingEntries = 8192;

    private const int BucketCount = 4096;
    private const float InverseCell = 1f / CellSize;
    private const int None = -1;

    // The first entry of each bucket's chain, and for each entry its collider and the next entry of its chain; a
    // freed entry is chained onto the free list through the same links.
    private readonly int[] heads = NewHeads();
    private Collider?[] entryColliders = new Collider?[StartingEntries];
    private int[] entryNext = new int[StartingEntries];
    private int entriesUsed;
    private int freeEntry = None;
    private readonly List<Collider> large = new(64);
    private readonly List<Collider> dirty = new(1024);
    private int stamp;
    private int occupiedMinX = int.MaxValue;
    private int occupiedMinZ = int.MaxValue;
    private int occupiedMaxX = int.MinValue;
    private int occupiedMaxZ = int.MinValue;

    /// <summary>The collider's placement changed; it is binned again before the next query.</summary>
    public void MarkMoved(Collider collider)
    {
        if (!collider.GridDirty)
        {
            collider.GridDirty = true;
            dirty.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        Unbin(collider);
        collider.GridDirty = false;
    }

    /// <summary>Bins everything that moved; every query calls it first.</summary>
    public void Flush()
    {
        for (var i = 0; i < dirty.Count; i++)
        {
            var collider = dirty[i];
            collider.GridDirty = false;
            if (collider.World == null)
            {
                continue;
            }

            var bounds = collider.Bounds;
            var range = CellRange.Of(bounds);
            if (collider.Binned && !collider.GridLarge && range == collider.GridRange)
            {
                continue;
            }

            Unbin(collider);
            Bin(collider, range);
        }

        dirty.Clear();
    }

    /// <summary>How many entries the table holds, free or in use: it grows only at a new peak past its starting size.</summary>
    public int EntryCapacity => entryColliders.Length;

    /// <summary>A fresh mark for "already looked at in this query".</summary>
    public int NextStamp() => ++stamp;

    /// <summary>
    /// Every binned collider whose cells touch <paramref name="box"/>, once each, into <paramref name="found"/>;
    /// false (nothing gathered) when the box is so big that scanning every collider is the cheaper way.
    /// </summary>
    public bool Gather(in Aabb box, List<Collider> found)
    {
        var range = CellRange.Of(box).Clamp(occupiedMinX, occupiedMinZ, occupiedMaxX, occupiedMaxZ);
        if (range.CellCount > MaxCells * 4)
        {
            return false;
        }

        var mark = NextStamp();
        AddLarge(found, mark);
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                AddBucket(Bucket(x, z), found, mark);
            }
        }

        return true;
    }

    /// <summary>
    /// Walks the cells under the ray from near to far up to <paramref name="maxDistance"/>, handing each new
    /// candidate to <paramref name="test"/>, which returns the nearest hit distance so far; stops once the nearest
    /// hit lies before the next cell, since nothing farther can come nearer.
    /// </summary>
    public void Walk<TState>(in Ray ray, float maxDistance, ref TState state, RayVisitor<TState> test)
    {
        var mark = NextStamp();
        var best = maxDistance;
        foreach (var collider in large)
        {
            if (collider.GridStamp != mark)
            {
                collider.GridStamp = mark;
                best = test(collider, ref state);
            }
        }

        if (occupiedMinX > occupiedMaxX)
        {
            return;
        }

        // Only the part of the ray over cells that hold anything is walked.
        var lowX = occupiedMinX * CellSize;
        var lowZ = occupiedMinZ * CellSize;
        var highX = (occupiedMaxX + 1) * CellSize;
        var highZ = (occupiedMaxZ + 1) * CellSize;
        var o = new Vector2(ray.Origin.X, ray.Origin.Z);
        var d = new Vector2(ray.Direction.X, ray.Direction.Z);
        var enter = 0f;
        var leave = best;
        if (!Clip(o.X, d.X, lowX, highX, ref enter, ref leave) || !Clip(o.Y, d.Y, lowZ, highZ, ref enter, ref leave))
        {
            return;
        }

        var start = o + (d * enter);
        var cx = Math.Clamp(Cell(start.X), occupiedMinX, occupiedMaxX);
        var cz = Math.Clamp(Cell(start.Y), occupiedMinZ, occupiedMaxZ);
        var stepX = d.X > 0f ? 1 : -1;
        var stepZ = d.Y > 0f ? 1 : -1;
        var deltaX = MathF.Abs(d.X) > 1e-9f ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(d.Y) > 1e-9f ? CellSize / MathF.Abs(d.Y) : float.PositiveInfinity;
        var nextX = MathF.Abs(d.X) > 1e-9f ? (((cx + (stepX > 0 ? 1 : 0)) * CellSize) - o.X) / d.X : float.PositiveInfinity;
        var nextZ = MathF.Abs(d.Y) > 1e-9f ? (((cz + (stepZ > 0 ? 1 : 0)) * CellSize) - o.Y) / d.Y : float.PositiveInfinity;
        while (true)
        {
            for (var entry = heads[Bucket(cx, cz)]; entry != None; entry = entryNext[entry])
            {
                var collider = entryColliders[entry]!;
                if (collider.GridStamp != mark)
                {
                    collider.GridStamp = mark;
                    best = MathF.Min(best, test(collider, ref state));
                }
            }

            var cellLeave = MathF.Min(nextX, nextZ);
            if (best <= cellLeave || cellLeave > leave)
            {
                return;
            }

            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }

            if (cx < occupiedMinX || cx > occupiedMaxX || cz < occupiedMinZ || cz > occupiedMaxZ)
            {
                return;
            }
        }
    }

    // Far-off or broken coordinates (infinite, NaN) land on the edge of a huge range, which makes the collider large.
    private static int Cell(float v) => float.IsNaN(v) ? -1_000_000 : (int)MathF.Floor(Math.Clamp(v * InverseCell, -1e6f, 1e6f));

    private static int Bucket(int x, int z) => (int)(((uint)(x * 73856093) ^ (uint)(z * 19349663)) & (BucketCount - 1));

    private static bool Clip(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }

        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return enter <= leave;
    }

    private void AddLarge(List<Collider> found, int mark)
    {
        foreach (var collider in large)
        {
            collider.GridStamp = mark;
            found.Add(collider);
        }
    }

    private void AddBucket(int index, List<Collider> found, int mark)
    {
        for (var entry = heads[index]; entry != None; entry = entryNext[entry])
        {
            var collider = entryColliders[entry]!;
            if (collider.GridStamp != mark)
            {
                collider.GridStamp = mark;
                found.Add(collider);
            }
        }
    }

    private void Bin(Collider collider, CellRange range)
    {
        collider.Binned = true;
        collider.GridRange = range;
        if (range.CellCount > MaxCells)
        {
            collider.GridLarge = true;
            large.Add(collider);
            return;
        }

        collider.GridLarge = false;
        occupiedMinX = Math.Min(occupiedMinX, range.MinX);
        occupiedMinZ = Math.Min(occupiedMinZ, range.MinZ);
        occupiedMaxX = Math.Max(occupiedMaxX, range.MaxX);
        occupiedMaxZ = Math.Max(occupiedMaxZ, range.MaxZ);
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                var bucket = Bucket(x, z);
                var entry = TakeEntry();
                entryColliders[entry] = collider;
                entryNext[entry] = heads[bucket];
                heads[bucket] = entry;
            }
        }
    }

    private void Unbin(Collider collider)
    {
        if (!collider.Binned)
        {
            return;
        }

        collider.Binned = false;
        if (collider.GridLarge)
        {
            large.Remove(collider);
            return;
        }

        var range = collider.GridRange;
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                var bucket = Bucket(x, z);
                var previous = None;
                var entry = heads[bucket];
                while (entryColliders[entry] != collider)
                {
                    previous = entry;
                    entry = entryNext[entry];
                }

                if (previous == None)
                {
                    heads[bucket] = entryNext[entry];
                }
                else
                {
                    entryNext[previous] = entryNext[entry];
                }

                entryColliders[entry] = null;
                entryNext[entry] = freeEntry;
                freeEntry = entry;
            }
        }
    }

    private int TakeEntry()
    {
        if (freeEntry != None)
        {
            var entry = freeEntry;
            freeEntry = entryNext[entry];
            return entry;
        }

        if (entriesUsed == entryColliders.Length)
        {
            Array.Resize(ref entryColliders, entriesUsed * 2);
            Array.Resize(ref entryNext, entriesUsed * 2);
        }

        return entriesUsed++;
    }

    private static int[] NewHeads()
    {
        var heads = new int[BucketCount];
        Array.Fill(heads, None);
        return heads;
    }

    /// <summary>Called back for each candidate of a ray walk; returns the nearest hit distance found so far.</summary>
    public delegate float RayVisitor<TState>(Collider collider, ref TState state);

    /// <summary>The cells a box covers, inclusive.</summary>
    internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public long CellCount => MaxX < MinX || MaxZ < MinZ ? 0 : ((long)(MaxX - MinX) + 1) * ((long)(MaxZ - MinZ) + 1);

        public static CellRange Of(in Aabb box) => new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

        public CellRange Clamp(int minX, int minZ, int maxX, int maxZ)
            => new(Math.Max(MinX, minX), Math.Max(MinZ, minZ), Math.Min(MaxX, maxX), Math.Min(MaxZ, maxZ));
    }
}
