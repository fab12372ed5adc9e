using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The sea: a wide grid whose vertices rise and fall with a few crossing swells. The mesh is rewritten in place
/// every frame, so the waves cost no allocation. Its height is read back from the drawn grid itself, so what floats
/// on it floats on what the player sees. The swell is depth detail: while the main camera draws without it (low
/// quality) the sea lies flat and still, and the grid is neither rewritten nor uploaded again.
/// </summary>
public sealed class SeaSurface : Component, ISeaLevel
{
    private const float Amplitude = 0.35f;

    private Mesh mesh = null!;
    private Vector3[] rest = [];
    private float time;
    private bool calm;
    private int cells;
    private float size;

    public Mesh Mesh => mesh;

    /// <summary>Makes the grid; call once before the object is drawn.</summary>
    public void Build(float size, int cells)
    {
        this.size = size;
        this.cells = cells;
        mesh = MeshFactory.Plane(size, size, cells, cells, "Sea");
        rest = (Vector3[])mesh.Positions.Clone();
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = Color.White;
        }

        mesh.Set(mesh.Positions, mesh.Normals, mesh.Indices, mesh.Uvs, colors);
    }

    protected override void Update()
    {
        if (rest.Length == 0)
        {
            return;
        }

        var loop = Brinemark.Engine.Loop.EngineLoop.RequireCurrent();
        if (!(RenderWorld.Of(loop).MainCamera?.DepthRendering ?? true))
        {
            LieStill();
            return;
        }

        calm = false;
        time += loop.Clock.DeltaTime;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var i = 0; i < rest.Length; i++)
        {
            var p = rest[i];
            var a = (p.X * 0.045f) + (time * 0.9f);
            var b = (p.Z * 0.06f) + (time * 1.3f);
            var c = ((p.X + p.Z) * 0.03f) + (time * 0.6f);
            var h = Amplitude * (MathF.Sin(a) + (0.7f * MathF.Sin(b)) + (0.5f * MathF.Sin(c)));
            var dx = Amplitude * ((0.045f * MathF.Cos(a)) + (0.5f * 0.03f * MathF.Cos(c)));
            var dz = Amplitude * ((0.7f * 0.06f * MathF.Cos(b)) + (0.5f * 0.03f * MathF.Cos(c)));
            positions[i] = new Vector3(p.X, h, p.Z);
            normals[i] = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
            var crest = 0.92f + (h * 0.18f);
            colors[i] = new Color(crest, crest, crest);
        }

        mesh.MarkChanged();
    }

    private void LieStill()
    {
        if (calm)
        {
            return;
        }

        calm = true;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var i = 0; i < rest.Length; i++)
        {
            positions[i] = rest[i];
            normals[i] = Vector3.UnitY;
            // The mean of the swell's crest shading, so the still sea keeps its tint.
            colors[i] = new Color(0.92f, 0.92f, 0.92f);
        }

        mesh.MarkChanged();
    }

    /// <summary>
    /// The drawn surface's height at world (<paramref name="x"/>, <paramref name="z"/>): the grid's triangle under the
    /// point, interpolated as it is drawn (each cell is cut from its (+x, z) corner to its (x, +z) corner). Off the
    /// grid the sea lies at rest.
    /// </summary>
    public float HeightAt(float x, float z)
    {
        var origin = Transform.Position;
        if (cells == 0)
        {
            return origin.Y;
        }

        var cell = size / cells;
        var gx = (x - origin.X + (size * 0.5f)) / cell;
        var gz = (z - origin.Z + (size * 0.5f)) / cell;
        if (!(gx >= 0f && gz >= 0f && gx <= cells && gz <= cells))
        {
            return origin.Y;
        }

        var cx = Math.Min((int)gx, cells - 1);
        var cz = Math.Min((int)gz, cells - 1);
        var fx = gx - cx;
        var fz = gz - cz;
        var positions = mesh.Positions;
        var row = cells + 1;
        var i = (cz * row) + cx;
        var h00 = positions[i].Y;
        var h10 = positions[i + 1].Y;
        var h01 = positions[i + row].Y;
        var h11 = positions[i + row + 1].Y;
        var h = fx + fz <= 1f
            ? h00 + (fx * (h10 - h00)) + (fz * (h01 - h00))
            : h11 + ((1f - fx) * (h01 - h11)) + ((1f - fz) * (h10 - h11));
        return origin.Y + h;
    }
}
