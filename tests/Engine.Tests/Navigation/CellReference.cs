using System.Numerics;
using Brinemark.Engine.Navigation;

namespace Brinemark.Engine.Tests.Navigation;

/// <summary>
/// Plain, slow answers about a baked mesh, worked out cell by cell to check the mesh's quick ones against: whether
/// a line touches land (every cell its square is tested against), and the shortest way through the cells.
/// </summary>
internal static class CellReference
{
    /// <summary>Whether a land or off-mesh cell's square (borders included) meets the segment, in exact arithmetic on its ends.</summary>
    public static bool TouchesLand(NavMesh mesh, Vector3 from, Vector3 to)
    {
        double ax = (from.X - mesh.Origin.X) / (double)mesh.CellSize;
        double az = (from.Z - mesh.Origin.Y) / (double)mesh.CellSize;
        double bx = (to.X - mesh.Origin.X) / (double)mesh.CellSize;
        double bz = (to.Z - mesh.Origin.Y) / (double)mesh.CellSize;
        var x0 = (int)Math.Floor(Math.Min(ax, bx)) - 1;
        var x1 = (int)Math.Floor(Math.Max(ax, bx)) + 1;
        var z0 = (int)Math.Floor(Math.Min(az, bz)) - 1;
        var z1 = (int)Math.Floor(Math.Max(az, bz)) + 1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var water = x >= 0 && z >= 0 && x < mesh.Width && z < mesh.Height && mesh.IsWalkableCell((z * mesh.Width) + x);
                if (!water && Meets(ax, az, bx, bz, x, z))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The length of the shortest way from the centre of <paramref name="start"/>'s cell to the centre of
    /// <paramref name="goal"/>'s, stepping between water cells eight ways and never between two land cells
    /// diagonally; infinity when there is none.
    /// </summary>
    public static float ShortestThroughCells(NavMesh mesh, Vector3 start, Vector3 goal)
    {
        var from = mesh.CellAt(start.X, start.Z);
        var to = mesh.CellAt(goal.X, goal.Z);
        var distance = new float[mesh.Width * mesh.Height];
        Array.Fill(distance, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        distance[from] = 0f;
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out var cell, out var d))
        {
            if (d > distance[cell])
            {
                continue;
            }

            if (cell == to)
            {
                return d * mesh.CellSize;
            }

            var x = cell % mesh.Width;
            var z = cell / mesh.Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Water(mesh, x + dx, z + dz)
                        || (dx != 0 && dz != 0 && (!Water(mesh, x + dx, z) || !Water(mesh, x, z + dz))))
                    {
                        continue;
                    }

                    var next = cell + (dz * mesh.Width) + dx;
                    var step = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (step < distance[next])
                    {
                        distance[next] = step;
                        queue.Enqueue(next, step);
                    }
                }
            }
        }

        return float.PositiveInfinity;
    }

    private static bool Water(NavMesh mesh, int x, int z)
        => x >= 0 && z >= 0 && x < mesh.Width && z < mesh.Height && mesh.IsWalkableCell((z * mesh.Width) + x);

    // Clips the segment to the closed square [x, x + 1] by [z, z + 1]: something of it is left exactly when they meet.
    private static bool Meets(double ax, double az, double bx, double bz, int x, int z)
    {
        var t0 = 0.0;
        var t1 = 1.0;
        return Clip(-(bx - ax), ax - x, ref t0, ref t1)
            && Clip(bx - ax, x + 1 - ax, ref t0, ref t1)
            && Clip(-(bz - az), az - z, ref t0, ref t1)
            && Clip(bz - az, z + 1 - az, ref t0, ref t1)
            && t0 <= t1;
    }

    private static bool Clip(double p, double q, ref double t0, ref double t1)
    {
        if (p == 0)
        {
            return q >= 0;
        }

        var r = q / p;
        if (p < 0)
        {
            t0 = Math.Max(t0, r);
        }
        else
        {
            t1 = Math.Min(t1, r);
        }

        return t0 <= t1;
    }
}
