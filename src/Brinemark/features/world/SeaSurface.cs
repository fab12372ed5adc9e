using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The sea: a wide grid that rises and falls with a few crossing swells. The waves are worked out where the grid is
/// drawn (<see cref="Mesh.Swell"/>), so the grid itself never changes and costs nothing a frame but the clock. Its
/// height is asked of the same waves at the drawn grid's corners, so what floats on it floats on what the player sees.
/// The swell is depth detail: while the main camera draws without it (low quality) the sea lies flat and still.
/// </summary>
public sealed class SeaSurface : Component, ISeaLevel
{
    /// <summary>The crossing swells, in the grid's own space.</summary>
    public static readonly Wave[] Waves =
    [
        new(0.045f, 0f, 0.9f, 0.35f),
        new(0f, 0.06f, 1.3f, 0.35f * 0.7f),
        new(0.03f, 0.03f, 0.6f, 0.35f * 0.5f),
    ];

    /// <summary>The water's shade at rest; a metre of crest lightens it by 0.18.</summary>
    public const float RestShade = 0.92f;

    private const float ShadePerMetre = 0.18f / RestShade;

    private Mesh mesh = null!;
    private Swell swell = null!;

    // The corners' heights as drawn, each worked out the first time it is asked for after the waves moved: a fleet's
    // ships ask the same few corners many times a frame.
    private float[] corners = [];
    private int[] cornerVersions = [];
    private int cells;
    private float size;

    public Mesh Mesh => mesh;

    /// <summary>The waves the sea is drawn with.</summary>
    public Swell Swell => swell;

    /// <summary>Makes the grid; call once before the object is drawn.</summary>
    public void Build(float size, int cells)
    {
        this.size = size;
        this.cells = cells;
        mesh = MeshFactory.Plane(size, size, cells, cells, "Sea");
        var colors = new Color[mesh.VertexCount];
        Array.Fill(colors, new Color(RestShade, RestShade, RestShade));
        mesh.Set(mesh.Positions, mesh.Normals, mesh.Indices, mesh.Uvs, colors);
        swell = new Swell(Waves, ShadePerMetre);
        mesh.Swell = swell;
        corners = new float[mesh.VertexCount];
        cornerVersions = new int[mesh.VertexCount];
        Array.Fill(cornerVersions, -1);
    }

    protected override void Update()
    {
        if (cells == 0)
        {
            return;
        }

        var loop = Brinemark.Engine.Loop.EngineLoop.RequireCurrent();
        swell.Calm = !(RenderWorld.Of(loop).MainCamera?.DepthRendering ?? true);
        if (!swell.Calm)
        {
            swell.Advance(loop.Clock.DeltaTime);
        }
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
        var row = cells + 1;
        var i = (cz * row) + cx;
        var h00 = Corner(i);
        var h10 = Corner(i + 1);
        var h01 = Corner(i + row);
        var h11 = Corner(i + row + 1);
        var h = fx + fz <= 1f
            ? h00 + (fx * (h10 - h00)) + (fz * (h01 - h00))
            : h11 + ((1f - fx) * (h01 - h11)) + ((1f - fz) * (h10 - h11));
        return origin.Y + h;
    }

    /// <summary>A grid corner's height as drawn: where it rests, lifted by the waves at its resting place.</summary>
    private float Corner(int vertex)
    {
        if (cornerVersions[vertex] != swell.Version)
        {
            var p = mesh.Positions[vertex];
            corners[vertex] = p.Y + swell.HeightAt(p.X, p.Z);
            cornerVersions[vertex] = swell.Version;
        }

        return corners[vertex];
    }
}
