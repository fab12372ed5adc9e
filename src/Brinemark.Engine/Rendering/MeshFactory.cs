/*
 * Builds meshes by computing positions, normals, texture coordinates and triangle indices, then
 * handing them to Mesh.Set, which checks them and works out the bounds. Most shapes grow lists and
 * finish in Build; Sphere and Combine know their sizes beforehand and fill arrays directly.
 * Cylinder and Cone are special cases of Frustum, which closes its ends with AddCap, while Extrude
 * takes its winding from SignedArea and its top from Triangulate. No state is kept between calls,
 * and each call returns a new mesh. Vertices are repeated wherever neighbouring faces need
 * different normals or texture coordinates.
 */
using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The procedural shapes every model of the game is assembled from. All are centred on the origin unless said
/// otherwise, Y up, and built once at start (callers keep and share the meshes).
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        // Six faces with four corners of their own make 24 vertices, and two triangles per face
        // make 36 indices. Sharing corners between faces would force one normal on three
        // directions and lose the flat shading.
        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var indices = new List<int>(36);
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero and the face would collapse; the Y faces therefore take X and the others take
            // Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = positions.Count;
            for (var i = 0; i < 4; i++)
            {
                var su = (i & 1) == 0 ? -1f : 1f;
                var sv = (i & 2) == 0 ? -1f : 1f;
                // The bracket is a corner of a cube reaching from -1 to 1, scaled per axis by the
                // half size. For size (2, 4, 6) the +X face has u = Y and v = Z, so i = 0 gives
                // (1, -1, -1) * (1, 2, 3) = (1, -2, -3).
                positions.Add((n + (u * su) + (v * sv)) * h);
                normals.Add(n);
                uvs.Add(new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f));
            }

            // Corners 0 and 3 are diagonally opposite, so both triangles share that diagonal and
            // together cover the face.
            indices.AddRange([start, start + 1, start + 3, start, start + 3, start + 2]);
        }

        return Build(name, positions, normals, indices, uvs);
    }

    /// <summary>A flat rectangle on the XZ plane facing up, optionally subdivided (the sea uses many cells).</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, string name = "Plane")
    {
        // Zero or negative cell counts become one, which also keeps the divisions by the counts
        // below valid.
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        // A row of n cells needs n + 1 vertices, hence the extra one on each axis and the
        // inclusive loops.
        var positions = new List<Vector3>((cellsX + 1) * (cellsZ + 1));
        var normals = new List<Vector3>(positions.Capacity);
        var uvs = new List<Vector2>(positions.Capacity);
        var indices = new List<int>(cellsX * cellsZ * 6);
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = (float)x / cellsX;
                var v = (float)z / cellsZ;
                positions.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth));
                normals.Add(Vector3.UnitY);
                uvs.Add(new Vector2(u, v));
            }
        }

        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                // The index of the cell's first corner; the next row starts cellsX + 1 further on.
                // With cellsX = 2, the cell at x = 0, z = 1 has i = 3 and gets triangles 3, 6, 4
                // and 4, 6, 7.
                var i = (z * (cellsX + 1)) + x;
                indices.AddRange([i, i + cellsX + 1, i + 1, i + 1, i + cellsX + 1, i + cellsX + 2]);
            }
        }

        return Build(name, positions, normals, indices, uvs);
    }

    /// <summary>A cylinder along Y from -height/2 to height/2, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>A cone along Y, base at -height/2, apex at height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, name);

    /// <summary>A truncated cone along Y (bottom radius, top radius), with caps where a radius is above zero.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 16, string name = "Frustum")
    {
        segments = Math.Max(3, segments);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var half = height * 0.5f;
        // How far the side normals tilt up: a cylinder gives 0, and a cone of radius 1 and height
        // 1 gives 1, a 45 degree tilt. The floor on height avoids dividing by zero for a flat
        // shape.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-5f);
        // The loop runs one step past the last segment so the seam has two sets of vertices, one
        // with texture coordinate 0 and one with 1. Reusing the first set would squeeze the whole
        // texture backwards into the last segment.
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var normal = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            positions.Add((dir * bottomRadius) + new Vector3(0f, -half, 0f));
            positions.Add((dir * topRadius) + new Vector3(0f, half, 0f));
            normals.Add(normal);
            normals.Add(normal);
            uvs.Add(new Vector2((float)i / segments, 0f));
            uvs.Add(new Vector2((float)i / segments, 1f));
            if (i < segments)
            {
                // Each step adds a bottom vertex at an even index and a top one at the odd index
                // after it. The quad also refers to b + 2 and b + 3, which the next step adds; the
                // last step adds no quad for that reason.
                var b = i * 2;
                indices.AddRange([b, b + 1, b + 2, b + 2, b + 1, b + 3]);
            }
        }

        // Caps bring their own rim vertices, since their normals point straight along Y while the
        // side's point outwards.
        AddCap(positions, normals, uvs, indices, bottomRadius, -half, -1f, segments);
        AddCap(positions, normals, uvs, indices, topRadius, half, 1f, segments);
        return Build(name, positions, normals, indices, uvs);
    }

    /// <summary>
    /// Lays out a grid of rings from the top pole to the bottom one. The defaults of 16 segments
    /// and 10 rings give 11 * 17 = 187 vertices and 10 * 16 * 6 = 960 indices. Each pole is a full
    /// row of coinciding vertices, so the grid indexing needs no special case there.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, string name = "Sphere")
    {
        segments = Math.Max(3, segments);
        // With a single ring both rows would sit on the poles and the sphere would have no
        // surface.
        rings = Math.Max(2, rings);
        var count = (rings + 1) * (segments + 1);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var indices = new int[rings * segments * 6];
        var v = 0;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++, v++)
            {
                var theta = MathF.Tau * s / segments;
                // A unit vector, so it serves both as the normal and, times the radius, as the
                // position.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                positions[v] = n * radius;
                normals[v] = n;
                uvs[v] = new Vector2((float)s / segments, (float)r / rings);
            }
        }

        var k = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * (segments + 1)) + s;
                // The vertex directly below a, one row of segments + 1 further on.
                var b = a + segments + 1;
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = a + 1;
                indices[k++] = a + 1;
                indices[k++] = b;
                indices[k++] = b + 1;
            }
        }

        var mesh = new Mesh(name);
        mesh.Set(positions, normals, indices, uvs);
        return mesh;
    }

    /// <summary>
    /// A prism from a closed outline on the XZ plane (any winding), extruded from y = 0 to y = height. Islands and
    /// hulls use it; the outline must be simple (no self-crossing) and is triangulated by ear clipping.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float height, string name = "Extruded")
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % n];
            // Neighbouring points must differ, and the last must not repeat the first, because
            // normalising a zero-length edge gives NaN.
            var edge = Vector2.Normalize(p1 - p0);
            var normal = new Vector3(edge.Y, 0f, -edge.X);
            // Turning the edge this way points outwards when the signed area is positive: edge (1,
            // 0) of the square (0,0), (1,0), (1,1), (0,1) gives -Z, away from its inside. The
            // opposite winding needs the normal reversed.
            if (SignedArea(outline) < 0f)
            {
                normal = -normal;
            }

            var b = positions.Count;
            positions.AddRange([new Vector3(p0.X, 0f, p0.Y), new Vector3(p1.X, 0f, p1.Y), new Vector3(p0.X, height, p0.Y), new Vector3(p1.X, height, p1.Y)]);
            normals.AddRange([normal, normal, normal, normal]);
            uvs.AddRange([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f)]);
            indices.AddRange([b, b + 2, b + 1, b + 1, b + 2, b + 3]);
        }

        // The top gets separate vertices because its normals point up, unlike the walls'. Its
        // texture coordinates are the outline points themselves, in outline units and not 0 to 1.
        // No face is added at y = 0.
        var top = positions.Count;
        foreach (var p in outline)
        {
            positions.Add(new Vector3(p.X, height, p.Y));
            normals.Add(Vector3.UnitY);
            uvs.Add(p);
        }

        // Triangulate returns positions within the outline, so they are shifted to where the top's
        // vertices begin.
        foreach (var (a, b, c) in Triangulate(outline))
        {
            indices.AddRange([top + a, top + b, top + c]);
        }

        return Build(name, positions, normals, indices, uvs);
    }

    /// <summary>A flat ring on the XZ plane (range discs, selection rings).</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 48, string name = "Ring")
    {
        segments = Math.Max(3, segments);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // Inner vertices land on even indices and outer ones on odd, with the seam doubled as in
        // Frustum.
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            positions.Add(dir * innerRadius);
            positions.Add(dir * outerRadius);
            normals.Add(Vector3.UnitY);
            normals.Add(Vector3.UnitY);
            uvs.Add(new Vector2((float)i / segments, 0f));
            uvs.Add(new Vector2((float)i / segments, 1f));
            if (i < segments)
            {
                var b = i * 2;
                indices.AddRange([b, b + 1, b + 2, b + 2, b + 1, b + 3]);
            }
        }

        return Build(name, positions, normals, indices, uvs);
    }

    /// <summary>Several meshes placed by matrices merged into one (a ship's hull, deck and mast draw as one mesh).</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Placement, Color Color)[] parts)
    {
        // Sized once: a level combines hundreds of these at boot.
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var (mesh, _, _) in parts)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.IndexCount;
        }

        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        var v = 0;
        var n = 0;
        foreach (var (mesh, placement, color) in parts)
        {
            var start = v;
            // Counts, not array lengths, bound the loops, because a mesh's arrays may be larger
            // than the part in use.
            for (var i = 0; i < mesh.VertexCount; i++, v++)
            {
                positions[v] = Vector3.Transform(mesh.Positions[i], placement);
                // Renormalised because a placement that scales would leave the normal with a
                // length other than one.
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], placement));
                uvs[v] = mesh.Uvs.Length > i ? mesh.Uvs[i] : Vector2.Zero;
                // A part's colour tints the mesh's own vertex colours, or stands alone where it
                // has none; missing texture coordinates become zero.
                colors[v] = mesh.Colors.Length > i ? mesh.Colors[i] * color : color;
            }

            for (var i = 0; i < mesh.IndexCount; i++)
            {
                // Indices count from the part's own first vertex, so after a first part of 24
                // vertices the second part's index 5 becomes 29.
                indices[n++] = start + mesh.Indices[i];
            }
        }

        var result = new Mesh(name);
        result.Set(positions, normals, indices, uvs, colors);
        return result;
    }

    /// <summary>
    /// Sums the cross products of successive points, the modulo closing the last edge. The square
    /// (0,0), (1,0), (1,1), (0,1) sums to 2 and returns 1; listed in reverse it returns -1, so the
    /// sign tells the winding.
    /// </summary>
    internal static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }

    /// <summary>
    /// Cuts off one ear at a time until three corners remain, and the closing loop emits those. For
    /// the square 0, 1, 2, 3 the first ear is (3, 0, 1), leaving 1, 2, 3 as the second triangle. An
    /// outline of n points, three or more, yields n - 2 triangles.
    /// </summary>
    internal static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var result = new List<(int, int, int)>();
        var remaining = Enumerable.Range(0, outline.Count).ToList();
        var ccw = SignedArea(outline) > 0f;
        var guard = outline.Count * outline.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                var a = outline[ia];
                var b = outline[ib];
                var c = outline[ic];
                var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
                // Only a corner that bends the same way as the outline's winding can be an ear;
                // inward corners and straight ones, where cross is zero, are passed over.
                if (ccw ? cross <= 0f : cross >= 0f)
                {
                    continue;
                }

                var inside = false;
                foreach (var j in remaining)
                {
                    // An ear may hold no other remaining corner, or cutting it would cover area
                    // outside the outline.
                    if (j != ia && j != ib && j != ic && InTriangle(outline[j], a, b, c))
                    {
                        inside = true;
                        break;
                    }
                }

                if (inside)
                {
                    continue;
                }

                result.Add((ia, ib, ic));
                // Only the middle corner goes, so the rest keep their order. The search then
                // restarts, since removing it gives its neighbours new triangles to test.
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                break;
            }
        }

        // A degenerate outline leaves a fan of what remains rather than a hole in the top.
        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add((remaining[0], remaining[i], remaining[i + 1]));
        }

        return result;
    }

    /// <summary>
    /// Inside means the point is not on opposite sides of two edges, which works for either
    /// winding. A point on an edge gives zero, sets neither flag for that edge, and so can count as
    /// inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var hasNeg = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNeg && hasPos);
    }

    /// <summary>
    /// Adds a disc as a fan around a centre vertex. The facing of 1 or -1 sets only the normals;
    /// the index order is the same for both ends, which relies on meshes being drawn two-sided.
    /// </summary>
    private static void AddCap(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices, float radius, float y, float facing, int segments)
    {
        // A cone's tip has no radius and needs no disc.
        if (radius <= 0f)
        {
            return;
        }

        var centre = positions.Count;
        positions.Add(new Vector3(0f, y, 0f));
        normals.Add(new Vector3(0f, facing, 0f));
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            positions.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius));
            normals.Add(new Vector3(0f, facing, 0f));
            uvs.Add(new Vector2((MathF.Cos(a) * 0.5f) + 0.5f, (MathF.Sin(a) * 0.5f) + 0.5f));
            if (i < segments)
            {
                // The rim starts right after the centre. A 16-segment side uses 34 vertices, so
                // the first cap's centre is 34 and its first triangle 34, 35, 36.
                indices.AddRange([centre, centre + 1 + i, centre + 2 + i]);
            }
        }
    }

    private static Mesh Build(string name, List<Vector3> positions, List<Vector3> normals, List<int> indices, List<Vector2> uvs)
    {
        var mesh = new Mesh(name);
        // Copies the lists into arrays of exact length, because Set takes its vertex and index
        // counts from the array lengths.
        mesh.Set([.. positions], [.. normals], [.. indices], [.. uvs]);
        return mesh;
    }
}
