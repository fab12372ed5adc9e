using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The sea: a wide grid whose vertices rise and fall with a few crossing swells. The mesh is rewritten in place
/// every frame, so the waves cost no allocation. The swell is depth detail: while the main camera draws without it
/// (low quality) the sea lies flat and still, and the grid is neither rewritten nor uploaded again.
/// </summary>
public sealed class SeaSurface : Component
{
    private const float Amplitude = 0.35f;

    private Mesh mesh = null!;
    private Vector3[] rest = [];
    private float time;
    private bool calm;

    public Mesh Mesh => mesh;

    /// <summary>Makes the grid; call once before the object is drawn.</summary>
    public void Build(float size, int cells)
    {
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
}
