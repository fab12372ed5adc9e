using System.Numerics;
using Brinemark.Engine.Physics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// The walkable sea as a grid of square cells on the water plane. A cell is water when its centre keeps the
/// clearance from every static solid collider on the obstacle layers (islands, rocks) and no navigation obstacle
/// covers it (closed gates). A grid rather than polygons because obstacles carve and uncarve at run time: a gate
/// opening is a counter change per cell, with no re-triangulation, and nearest-point queries are a ring walk.
/// Paths are searched over cells and then pulled tight: the corners are joined by straight runs of water cells,
/// so a ship that follows them keeps its clearance. Queries allocate nothing.
/// </summary>
public sealed class NavMesh
{
    private const float Inset = 1e-3f;

    private readonly bool[] baked;
    private readonly int[] carved;
    private readonly bool[] walkable;
    private readonly int[] region;
    private readonly int[] floodStack;
    private readonly int[] regionCells;
    private readonly byte[][] openAhead;
    private int opennessVersion = -1;
    // Per region: where its coast cells start in regionCells and how many there are.
    private int[] regionStart = new int[8];
    private int[] regionSize = new int[8];
    private int[] regionBox = new int[32];
    private readonly GridPathfinder pathfinder;
    private readonly float inverseCellSize;
    private bool regionsDirty = true;

    /// <summary>Whether lines cross open water square by square (off only to check that it changes no answer).</summary>
    internal bool CrossOpenWater { get; set; } = true;

    private NavMesh(NavMeshBuildSettings settings, int width, int height)
    {
        Settings = settings;
        Width = width;
        Height = height;
        CellSize = settings.CellSize;
        inverseCellSize = 1f / settings.CellSize;
        Origin = settings.Min;
        var count = width * height;
        baked = new bool[count];
        carved = new int[count];
        walkable = new bool[count];
        region = new int[count];
        floodStack = new int[count];
        regionCells = new int[count];
        openAhead = [new byte[count], new byte[count], new byte[count], new byte[count]];
        pathfinder = new GridPathfinder(walkable);
    }

    public NavMeshBuildSettings Settings { get; }

    public int Width { get; }

    public int Height { get; }

    public float CellSize { get; }

    /// <summary>The x / z corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public float SurfaceHeight => Settings.SurfaceHeight;

    /// <summary>Bumped by every carve and uncarve: agents re-plan when it changes under their path.</summary>
    public int Version { get; private set; }

    public int WalkableCellCount { get; private set; }

    /// <summary>Bakes the sea from the enabled static solid colliders of <paramref name="physics"/> on the obstacle mask.</summary>
    public static NavMesh Bake(PhysicsWorld physics, NavMeshBuildSettings settings)
    {
        var colliders = new List<Collider>();
        physics.GetColliders(colliders, settings.ObstacleMask);
        return Bake(colliders, settings);
    }

    /// <summary>Bakes the sea around the given colliders; triggers and non-static colliders among them are skipped.</summary>
    public static NavMesh Bake(IReadOnlyList<Collider> colliders, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        ArgumentNullException.ThrowIfNull(settings);
        if (!(settings.CellSize > 0f) || !float.IsFinite(settings.CellSize))
        {
            throw new ArgumentException($"Cell size must be a positive number, not {settings.CellSize}.", nameof(settings));
        }

        if (!(settings.Clearance >= 0f) || !float.IsFinite(settings.Clearance))
        {
            throw new ArgumentException($"Clearance must be zero or more, not {settings.Clearance}.", nameof(settings));
        }

        var size = settings.Max - settings.Min;
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
        {
            throw new ArgumentException($"The baked area {settings.Min} to {settings.Max} is empty.", nameof(settings));
        }

        var width = (int)MathF.Ceiling(size.X / settings.CellSize);
        var height = (int)MathF.Ceiling(size.Y / settings.CellSize);
        if ((long)width * height > settings.MaxCells)
        {
            throw new ArgumentException($"The baked area needs {(long)width * height} cells, more than the limit of {settings.MaxCells}.", nameof(settings));
        }

        var mesh = new NavMesh(settings, width, height);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger || !collider.IsStatic || collider.IsDestroyed || !settings.ObstacleMask.Contains(collider.Layer))
            {
                continue;
            }

            mesh.Rasterize(collider.Shape, static (m, cell) => m.baked[cell] = true);
        }

        for (var i = 0; i < mesh.walkable.Length; i++)
        {
            mesh.walkable[i] = !mesh.baked[i];
            if (mesh.walkable[i])
            {
                mesh.WalkableCellCount++;
            }
        }

        return mesh;
    }

    /// <summary>Whether the point's cell is water (its height is not looked at).</summary>
    public bool IsWalkable(Vector3 point)
    {
        var cell = CellAt(point.X, point.Z);
        return cell >= 0 && walkable[cell];
    }

    /// <summary>
    /// The water point nearest to <paramref name="source"/> within <paramref name="maxDistance"/> (measured in 3-D to
    /// the water plane). A point already on water is returned as it lies, at the surface height.
    /// </summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        hit = new NavMeshHit { Position = source, Distance = float.PositiveInfinity };
        if (!(maxDistance >= 0f) || !IsFinite(source))
        {
            return false;
        }

        var dy = source.Y - SurfaceHeight;
        var limit = MathF.Min(maxDistance * maxDistance, float.MaxValue);
        var own = CellAt(source.X, source.Z);
        if (own >= 0 && walkable[own])
        {
            // Already over water: the point itself, as the ring walk would find it.
            if (dy * dy > limit)
            {
                return false;
            }

            hit.Hit = true;
            hit.Position = new Vector3(source.X, SurfaceHeight, source.Z);
            hit.Distance = MathF.Abs(dy);
            return true;
        }

        // Far outside the covered rectangle (a pooled ship parked out of the world) nothing can be near: answer
        // at once instead of walking every ring of the grid.
        var outX = MathF.Max(0f, MathF.Max(Origin.X - source.X, source.X - (Origin.X + (Width * CellSize))));
        var outZ = MathF.Max(0f, MathF.Max(Origin.Y - source.Z, source.Z - (Origin.Y + (Height * CellSize))));
        if ((outX * outX) + (outZ * outZ) + (dy * dy) > limit || !FindNearestCell(source.X, source.Z, limit - (dy * dy), -1, out var point, out var horizontal))
        {
            return false;
        }

        hit.Hit = true;
        hit.Position = new Vector3(point.X, SurfaceHeight, point.Y);
        hit.Distance = MathF.Sqrt(horizontal + (dy * dy));
        return true;
    }

    /// <summary>
    /// Calculates a path from <paramref name="source"/> to <paramref name="target"/> into <paramref name="path"/>.
    /// Both ends are first taken onto the sea within the snap distance. A target that cannot be reached gives a
    /// partial path to the reachable point nearest to it. Returns false (status invalid) only when the start is
    /// not near the sea.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!SamplePosition(source, out var start, Settings.SnapDistance) || !IsFinite(target))
        {
            return false;
        }

        EnsureRegions();
        var startCell = CellAt(start.Position.X, start.Position.Z);
        var startRegion = region[startCell];
        Vector3 goal;
        var status = NavMeshPathStatus.Complete;
        if (SamplePosition(target, out var end, Settings.SnapDistance) && region[CellAt(end.Position.X, end.Position.Z)] == startRegion)
        {
            goal = end.Position;
        }
        else
        {
            var reachable = NearestInRegion(target.X, target.Z, startRegion);
            goal = new Vector3(reachable.X, SurfaceHeight, reachable.Y);
            status = NavMeshPathStatus.Partial;
        }

        path.Add(start.Position);
        if (!IsClear(start.Position, goal))
        {
            var turns = pathfinder.Search(this, startCell, CellAt(goal.X, goal.Z));
            if (turns.IsEmpty)
            {
                // Cannot happen while regions are right; a straight line across land would be worse than no path.
                path.Clear();
                return false;
            }

            PullCorners(path, start.Position, goal, turns);
        }

        path.Add(goal);
        path.Status = status;
        return true;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over the water plane. Returns
    /// true when it runs into land (or the edge of the mesh); the hit is then the last water point before it.
    /// Returns false when the whole line is water, with the hit at <paramref name="to"/>.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        hit = new NavMeshHit { Position = new Vector3(to.X, SurfaceHeight, to.Z) };
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        if (!IsFinite(from) || !IsFinite(to))
        {
            hit.Position = from;
            hit.Hit = true;
            return true;
        }

        if (Trace(from.X, from.Z, to.X, to.Z, out var t, out var normal))
        {
            hit.Distance = MathF.Sqrt((dx * dx) + (dz * dz));
            return false;
        }

        // Step back a hair so the reported point is inside the last water cell, not on its border.
        var length = MathF.Sqrt((dx * dx) + (dz * dz));
        var back = length > 0f ? MathF.Min(t, Inset * CellSize / length) : 0f;
        t = MathF.Max(0f, t - back);
        hit.Hit = true;
        hit.Position = new Vector3(from.X + (dx * t), SurfaceHeight, from.Z + (dz * t));
        hit.Distance = length * t;
        hit.Normal = normal;
        return true;
    }

    /// <summary>Whether every cell under the straight line between the two points is water.</summary>
    public bool IsClear(Vector3 from, Vector3 to) => Trace(from.X, from.Z, to.X, to.Z, out _, out _);

    internal bool IsWalkableCell(int cell) => walkable[cell];

    internal int CellAt(float x, float z)
    {
        var fx = (x - Origin.X) * inverseCellSize;
        var fz = (z - Origin.Y) * inverseCellSize;
        if (!(fx >= 0f) || !(fz >= 0f) || fx >= Width || fz >= Height)
        {
            return -1;
        }

        return ((int)fz * Width) + (int)fx;
    }

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), SurfaceHeight, Origin.Y + ((z + 0.5f) * CellSize));
    }

    /// <summary>Covers the cells of <paramref name="shape"/> (with the clearance) and lists them, for an exact uncarve later.</summary>
    internal void Carve(in ColliderShape shape, List<int> cells)
    {
        cells.Clear();
        var list = cells;
        Rasterize(shape, (m, cell) =>
        {
            list.Add(cell);
            if (m.carved[cell]++ == 0 && m.walkable[cell])
            {
                m.walkable[cell] = false;
                m.WalkableCellCount--;
            }
        });
        Changed();
    }

    internal void Uncarve(List<int> cells)
    {
        foreach (var cell in cells)
        {
            if (carved[cell] > 0 && --carved[cell] == 0 && !baked[cell])
            {
                walkable[cell] = true;
                WalkableCellCount++;
            }
        }

        cells.Clear();
        Changed();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Changed()
    {
        Version++;
        regionsDirty = true;
    }

    private void Rasterize(in ColliderShape shape, Action<NavMesh, int> mark)
    {
        var clearance = Settings.Clearance;
        var bounds = shape.Bounds;

        // Islands cross the water: their outline is the section at the surface. A shape wholly above or below it
        // is judged by its section through its centre.
        var y = SurfaceHeight >= bounds.Min.Y && SurfaceHeight <= bounds.Max.Y ? SurfaceHeight : shape.Center.Y;
        var x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X - clearance - Origin.X) * inverseCellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((bounds.Max.X + clearance - Origin.X) * inverseCellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((bounds.Min.Z - clearance - Origin.Y) * inverseCellSize));
        var z1 = Math.Min(Height - 1, (int)MathF.Floor((bounds.Max.Z + clearance - Origin.Y) * inverseCellSize));
        var limit = clearance * clearance;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var probe = new Vector3(Origin.X + ((x + 0.5f) * CellSize), y, Origin.Y + ((z + 0.5f) * CellSize));
                if (shape.DistanceSquaredTo(probe) <= limit)
                {
                    mark(this, (z * Width) + x);
                }
            }
        }
    }

    /// <summary>
    /// The point of the nearest water cell (of <paramref name="requiredRegion"/> unless it is -1) to (x, z), searched
    /// ring by ring around the point's cell until no nearer cell can follow.
    /// </summary>
    private bool FindNearestCell(float x, float z, float limitSquared, int requiredRegion, out Vector2 point, out float distanceSquared)
    {
        point = default;
        distanceSquared = float.PositiveInfinity;
        var fx = (x - Origin.X) * inverseCellSize;
        var fz = (z - Origin.Y) * inverseCellSize;
        var cx = (int)Math.Clamp(MathF.Floor(fx), 0f, Width - 1);
        var cz = (int)Math.Clamp(MathF.Floor(fz), 0f, Height - 1);

        // A point outside the grid is this far from its clamped cell; rings are measured from there.
        var outside = MathF.Sqrt(MathF.Max(0f, MathF.Max(-fx, fx - Width)) * MathF.Max(0f, MathF.Max(-fx, fx - Width))
            + (MathF.Max(0f, MathF.Max(-fz, fz - Height)) * MathF.Max(0f, MathF.Max(-fz, fz - Height)))) * CellSize;
        var maxRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Height - 1 - cz));
        var found = false;
        var best = limitSquared;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var nearest = MathF.Max(0f, ((ring - 1) * CellSize) - outside);
            if (nearest * nearest > best)
            {
                break;
            }

            var xMin = cx - ring;
            var xMax = cx + ring;
            var zMin = cz - ring;
            var zMax = cz + ring;
            for (var ix = xMin; ix <= xMax; ix++)
            {
                Consider(ix, zMin, x, z, requiredRegion, ref found, ref best, ref point);
                if (ring > 0)
                {
                    Consider(ix, zMax, x, z, requiredRegion, ref found, ref best, ref point);
                }
            }

            for (var iz = zMin + 1; iz < zMax; iz++)
            {
                Consider(xMin, iz, x, z, requiredRegion, ref found, ref best, ref point);
                Consider(xMax, iz, x, z, requiredRegion, ref found, ref best, ref point);
            }
        }

        distanceSquared = best;
        return found;
    }

    private void Consider(int ix, int iz, float x, float z, int requiredRegion, ref bool found, ref float best, ref Vector2 point)
    {
        if ((uint)ix >= (uint)Width || (uint)iz >= (uint)Height)
        {
            return;
        }

        var cell = (iz * Width) + ix;
        if (!walkable[cell] || (requiredRegion >= 0 && region[cell] != requiredRegion))
        {
            return;
        }

        // The nearest point of the cell, kept a hair inside it so it maps back to this cell.
        var inset = Inset * CellSize;
        var minX = Origin.X + (ix * CellSize);
        var minZ = Origin.Y + (iz * CellSize);
        var px = x < minX ? minX + inset : x >= minX + CellSize ? minX + CellSize - inset : x;
        var pz = z < minZ ? minZ + inset : z >= minZ + CellSize ? minZ + CellSize - inset : z;
        var d = ((px - x) * (px - x)) + ((pz - z) * (pz - z));
        if (d < best || (!found && d <= best))
        {
            found = true;
            best = d;
            point = new Vector2(px, pz);
        }
    }

    /// <summary>
    /// The water point of <paramref name="id"/> nearest to (x, z). A ring walk from the point costs the area out to
    /// the region, a scan of the region's coast costs its length: a basin closed by a gate is scanned, the open sea
    /// is walked. From outside the region's box only its coast can be nearest: from any other cell of it, the cell
    /// next to it toward the point is in the region too, and nearer.
    /// </summary>
    private Vector2 NearestInRegion(float x, float z, int id)
    {
        var box = id * 4;
        var fx = (x - Origin.X) * inverseCellSize;
        var fz = (z - Origin.Y) * inverseCellSize;
        var gapX = MathF.Max(0f, MathF.Max(regionBox[box] - fx, fx - (regionBox[box + 2] + 1)));
        var gapZ = MathF.Max(0f, MathF.Max(regionBox[box + 1] - fz, fz - (regionBox[box + 3] + 1)));
        var rings = (2f * MathF.Max(gapX, gapZ)) + 3f;
        if ((gapX <= 0f && gapZ <= 0f) || rings * rings < regionSize[id])
        {
            FindNearestCell(x, z, float.MaxValue, id, out var near, out _);
            return near;
        }

        var found = false;
        var best = float.MaxValue;
        var point = Vector2.Zero;
        var end = regionStart[id] + regionSize[id];
        for (var i = regionStart[id]; i < end; i++)
        {
            var cell = regionCells[i];
            Consider(cell % Width, cell / Width, x, z, -1, ref found, ref best, ref point);
        }

        return point;
    }

    private void EnsureRegions()
    {
        if (!regionsDirty)
        {
            return;
        }

        Array.Fill(region, -1);
        var next = 0;
        var filled = 0;
        for (var seed = 0; seed < region.Length; seed++)
        {
            if (!walkable[seed] || region[seed] >= 0)
            {
                continue;
            }

            if (next == regionStart.Length)
            {
                // Only after carving: the steady state never gets here.
                Array.Resize(ref regionStart, next * 2);
                Array.Resize(ref regionSize, next * 2);
                Array.Resize(ref regionBox, next * 8);
            }

            regionStart[next] = filled;
            var box = next * 4;
            regionBox[box] = int.MaxValue;
            regionBox[box + 1] = int.MaxValue;
            regionBox[box + 2] = int.MinValue;
            regionBox[box + 3] = int.MinValue;

            // Four-way fill: a diagonal step is only taken between two water sides, so it joins nothing new.
            var top = 0;
            floodStack[top++] = seed;
            region[seed] = next;
            while (top > 0)
            {
                var cell = floodStack[--top];
                var x = cell % Width;
                var z = cell / Width;

                // Only the region's coast is kept: its cells beside land or the edge of the mesh.
                if (x == 0 || z == 0 || x == Width - 1 || z == Height - 1
                    || !walkable[cell - 1] || !walkable[cell + 1] || !walkable[cell - Width] || !walkable[cell + Width])
                {
                    regionCells[filled++] = cell;
                }

                regionBox[box] = Math.Min(regionBox[box], x);
                regionBox[box + 1] = Math.Min(regionBox[box + 1], z);
                regionBox[box + 2] = Math.Max(regionBox[box + 2], x);
                regionBox[box + 3] = Math.Max(regionBox[box + 3], z);
                if (x > 0)
                {
                    Flood(cell - 1, next, ref top);
                }

                if (x < Width - 1)
                {
                    Flood(cell + 1, next, ref top);
                }

                if (cell >= Width)
                {
                    Flood(cell - Width, next, ref top);
                }

                if (cell + Width < region.Length)
                {
                    Flood(cell + Width, next, ref top);
                }
            }

            regionSize[next] = filled - regionStart[next];
            next++;
        }

        regionsDirty = false;
    }

    private void Flood(int cell, int id, ref int top)
    {
        if (walkable[cell] && region[cell] < 0)
        {
            region[cell] = id;
            floodStack[top++] = cell;
        }
    }

    /// <summary>
    /// Pulls the cell path tight: from each corner, the farthest turn of the cell path still in clear sight becomes
    /// the next corner. The path is given by its turns (between two turns it runs straight, cell by cell). The start
    /// and goal corners are added by the caller.
    /// </summary>
    private void PullCorners(NavMeshPath path, Vector3 start, Vector3 goal, ReadOnlySpan<int> turns)
    {
        var lastTurn = turns.Length - 1;
        if (lastTurn < 1)
        {
            return;
        }

        // Positions along the path count cells from the start; the turn a position lies on or after is kept beside
        // it. A corner on the cell path sees the next turn down the straight run between them: that needs no trace.
        var anchor = 0;
        var anchorPoint = start;
        var anchorIsCell = false;
        var visible = 0;
        var segment = 0;
        var segmentStart = 0;
        while (segment < lastTurn)
        {
            var next = segment + 1;
            var step = Step(turns[segment], turns[next]);
            var nextAt = segmentStart + Steps(turns[segment], turns[next]);
            var nextPoint = next == lastTurn ? goal : CellCenter(turns[next]);
            if ((anchorIsCell && visible == anchor && next < lastTurn) || IsClear(anchorPoint, nextPoint))
            {
                visible = nextAt;
                segment = next;
                segmentStart = nextAt;
                continue;
            }

            if (visible == anchor)
            {
                // Nothing beyond the anchor is confirmed: its neighbour always is, so creep forward one cell at a time.
                visible = anchor + 1;
                while (visible + 1 < nextAt && IsClear(anchorPoint, CellCenter(turns[segment] + ((visible + 1 - segmentStart) * step))))
                {
                    visible++;
                }

                if (visible == nextAt)
                {
                    segment = next;
                    segmentStart = nextAt;
                }
            }

            anchor = visible;
            anchorIsCell = true;
            anchorPoint = CellCenter(turns[segment] + ((visible - segmentStart) * step));
            path.Add(anchorPoint);
        }
    }

    /// <summary>The index step of one cell along the straight or diagonal run from cell <paramref name="from"/> to <paramref name="to"/>.</summary>
    private int Step(int from, int to)
        => (Math.Sign((to / Width) - (from / Width)) * Width) + Math.Sign((to % Width) - (from % Width));

    /// <summary>How many cells the straight or diagonal run from <paramref name="from"/> to <paramref name="to"/> moves.</summary>
    private int Steps(int from, int to)
        => Math.Max(Math.Abs((to / Width) - (from / Width)), Math.Abs((to % Width) - (from % Width)));

    /// <summary>
    /// Visits every cell the segment touches (both side cells where it passes exactly through a cell corner).
    /// False at the first land or off-mesh cell, with <paramref name="t"/> the fraction of the segment where it
    /// enters that cell and <paramref name="normal"/> the side it came through.
    /// </summary>
    private bool Trace(float ax, float az, float bx, float bz, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        if (opennessVersion != Version)
        {
            BuildOpenness();
        }

        var fx = (ax - Origin.X) * inverseCellSize;
        var fz = (az - Origin.Y) * inverseCellSize;
        var tx = (bx - Origin.X) * inverseCellSize;
        var tz = (bz - Origin.Y) * inverseCellSize;
        var ix = (int)MathF.Floor(fx);
        var iz = (int)MathF.Floor(fz);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        var width = Width;
        if ((uint)ix >= (uint)width || (uint)iz >= (uint)Height || openAhead[0][(iz * width) + ix] == 0)
        {
            return false;
        }

        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        var stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        var deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;

        // The squares of water that lie ahead of the line: a line along an axis may use either side's.
        var signX = stepX < 0 ? -1 : 1;
        var signZ = stepZ < 0 ? -1 : 1;
        var squares = openAhead[(signX < 0 ? 1 : 0) + (signZ < 0 ? 2 : 0)];

        // Along each axis the line leaves a square where the square's far side lies; in cells from the start, that
        // is the side's index (counted in the direction of travel) plus these.
        var aheadX = stepX > 0 ? 1f - fx : fx;
        var aheadZ = stepZ > 0 ? 1f - fz : fz;

        // The walk leaves one square of water at a time: the cell itself next to a coast, or, in open water, the
        // whole square of water that lies ahead of the cell, landing in the first cell beyond it.
        const float Tie = 1e-6f;
        var crossSquares = CrossOpenWater;
        while (true)
        {
            var far = crossSquares ? squares[(iz * width) + ix] - 1 : 0;
            if ((uint)((endX - ix) * signX) <= (uint)far && (uint)((endZ - iz) * signZ) <= (uint)far)
            {
                t = 1f;
                return true;
            }

            var exitX = stepX != 0 ? ((stepX * ix) + far + aheadX) * deltaX : float.PositiveInfinity;
            var exitZ = stepZ != 0 ? ((stepZ * iz) + far + aheadZ) * deltaZ : float.PositiveInfinity;
            int nextX;
            int nextZ;
            if (exitX < exitZ - Tie)
            {
                // Out through the side facing x: the row is where the line crosses it, kept within the square.
                t = exitX;
                nextX = ix + (stepX * (far + 1));
                nextZ = iz;
                var grazed = false;
                if (stepZ != 0)
                {
                    var crossing = fz + (dz * exitX);
                    var row = Floor(crossing);
                    nextZ = stepZ > 0 ? Math.Min(Math.Max(row, iz), iz + far) : Math.Max(Math.Min(row, iz), iz - far);
                    grazed = Grazes(crossing, iz, far, stepZ, deltaZ, out var line);
                    if (grazed)
                    {
                        nextZ = stepZ > 0 ? line : line - 1;
                    }
                }

                if (Past(nextX, endX, stepX))
                {
                    break;
                }

                if (!OpenWater(nextX, nextZ) || (grazed && !OpenWater(nextX, nextZ - stepZ)))
                {
                    normal = grazed ? Vector3.Normalize(new Vector3(-stepX, 0f, -stepZ)) : new Vector3(-stepX, 0f, 0f);
                    return false;
                }
            }
            else if (exitZ < exitX - Tie)
            {
                t = exitZ;
                nextZ = iz + (stepZ * (far + 1));
                nextX = ix;
                var grazed = false;
                if (stepX != 0)
                {
                    var crossing = fx + (dx * exitZ);
                    var column = Floor(crossing);
                    nextX = stepX > 0 ? Math.Min(Math.Max(column, ix), ix + far) : Math.Max(Math.Min(column, ix), ix - far);
                    grazed = Grazes(crossing, ix, far, stepX, deltaX, out var line);
                    if (grazed)
                    {
                        nextX = stepX > 0 ? line : line - 1;
                    }
                }

                if (Past(nextZ, endZ, stepZ))
                {
                    break;
                }

                if (!OpenWater(nextX, nextZ) || (grazed && !OpenWater(nextX - stepX, nextZ)))
                {
                    normal = grazed ? Vector3.Normalize(new Vector3(-stepX, 0f, -stepZ)) : new Vector3(0f, 0f, -stepZ);
                    return false;
                }
            }
            else
            {
                // Through the square's far corner: the line grazes both side cells, and a ship there would too.
                t = exitX;
                nextX = ix + (stepX * (far + 1));
                nextZ = iz + (stepZ * (far + 1));
                if (Past(nextX, endX, stepX) || Past(nextZ, endZ, stepZ))
                {
                    break;
                }

                if (!OpenWater(nextX, iz + (stepZ * far)) || !OpenWater(ix + (stepX * far), nextZ) || !OpenWater(nextX, nextZ))
                {
                    normal = Vector3.Normalize(new Vector3(-stepX, 0f, -stepZ));
                    return false;
                }
            }

            ix = nextX;
            iz = nextZ;
        }

        // Rounding carried the walk past the end cell: the end lay in the square just left.
        t = 1f;
        return true;
    }

    private static bool Past(int cell, int end, int step) => (cell - end) * step > 0;

    /// <summary>
    /// Whether the line leaves a square through a cell corner on the side it crosses, not at the square's own
    /// corner: where it crosses that side at <paramref name="crossing"/> (along the other axis), within the tie of
    /// a grid <paramref name="line"/> between two of the square's cells. The cell-by-cell walk takes such a corner
    /// as grazing both cells beyond it, and so must the square.
    /// </summary>
    private static bool Grazes(float crossing, int cell, int far, int step, float delta, out int line)
    {
        const float Tie = 1e-6f;
        line = (int)MathF.Round(crossing);
        var first = step > 0 ? cell + 1 : cell - far + 1;
        var last = step > 0 ? cell + far : cell;
        return line >= first && line <= last && MathF.Abs(crossing - line) * delta <= Tie;
    }

    // The cell a coordinate falls in, for coordinates the walk keeps within the grid (it clamps what it gets):
    // the machine's own conversion, without the checks for values an int cannot hold.
    private static int Floor(float value) => float.ConvertToIntegerNative<int>(MathF.Floor(value));

    /// <summary>
    /// For each cell and each of the four quarters a line can head into (+x+z, -x+z, +x-z, -x-z): the side of the
    /// largest square of water with the cell at its back corner that reaches out that way (0 on land), the mesh's
    /// edge counting as land. Made again after each change of the water, one pass over the grid a quarter.
    /// </summary>
    private void BuildOpenness()
    {
        opennessVersion = Version;
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var sx = (quarter & 1) == 0 ? 1 : -1;
            var sz = (quarter & 2) == 0 ? 1 : -1;
            var squares = openAhead[quarter];
            for (var row = 0; row < Height; row++)
            {
                var z = sz > 0 ? Height - 1 - row : row;
                for (var column = 0; column < Width; column++)
                {
                    var x = sx > 0 ? Width - 1 - column : column;
                    var cell = (z * Width) + x;
                    if (!walkable[cell])
                    {
                        squares[cell] = 0;
                        continue;
                    }

                    var nx = x + sx;
                    var nz = z + sz;
                    var inX = (uint)nx < (uint)Width;
                    var inZ = (uint)nz < (uint)Height;
                    int side = inX ? squares[cell + sx] : 0;
                    int below = inZ ? squares[cell + (sz * Width)] : 0;
                    int across = inX && inZ ? squares[cell + (sz * Width) + sx] : 0;
                    squares[cell] = (byte)Math.Min(byte.MaxValue, 1 + Math.Min(side, Math.Min(below, across)));
                }
            }
        }
    }

    // Whether the cell is water, read from the squares ahead (which must be up to date): lines read their tables only.
    private bool OpenWater(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height && openAhead[0][(z * Width) + x] != 0;
}
