using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// Triangles in local space: positions, normals, optional per-vertex colours and texture coordinates, and a
/// triangle list (drawn two-sided, so winding does not matter; normals light it). Dynamic meshes (particles, trails) rewrite their arrays
/// in place and call <see cref="MarkChanged"/>; the backend re-uploads on a version change.
/// </summary>
public sealed class Mesh
{
    private static int nextId;
    private Swell? swell;

    public Mesh(string name = "")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    /// <summary>Vertices and indices in use; arrays may be larger so dynamic meshes can reuse them.</summary>
    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>
    /// Waves that lift this mesh while it is drawn, its arrays staying at rest; null for none. Its box is widened by
    /// the waves' reach so culling never cuts a crest off.
    /// </summary>
    public Swell? Swell
    {
        get => swell;
        set
        {
            swell = value;
            RecalculateBounds();
            Version++;
        }
    }

    public void Set(Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (normals.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("The index list must hold whole triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {positions.Length} vertices.", nameof(indices));
            }
        }

        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs ?? [];
        Colors = colors ?? [];
        VertexCount = positions.Length;
        IndexCount = indices.Length;
        RecalculateBounds();
        Version++;
    }

    /// <summary>
    /// Makes room for a dynamic mesh of up to the given sizes; existing arrays are kept when big enough, so a mesh
    /// rebuilt every frame allocates only when it grows.
    /// </summary>
    public void EnsureCapacity(int vertices, int indices, bool withColors = true, bool withUvs = true)
    {
        if (Positions.Length < vertices)
        {
            var size = Math.Max(vertices, Positions.Length * 2);
            Positions = new Vector3[size];
            Normals = new Vector3[size];
            Uvs = withUvs ? new Vector2[size] : [];
            Colors = withColors ? new Color[size] : [];
        }

        if (Indices.Length < indices)
        {
            Indices = new int[Math.Max(indices, Indices.Length * 2)];
        }
    }

    /// <summary>Declares how much of the arrays a dynamic mesh uses this frame.</summary>
    public void SetCounts(int vertexCount, int indexCount)
    {
        if (vertexCount > Positions.Length || indexCount > Indices.Length || indexCount % 3 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(indexCount), "Counts exceed the mesh's arrays or do not make whole triangles.");
        }

        VertexCount = vertexCount;
        IndexCount = indexCount;
        Version++;
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }

        if (swell != null)
        {
            min.Y -= swell.Reach;
            max.Y += swell.Reach;
        }

        BoundsMin = min;
        BoundsMax = max;
    }
}
