using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Effects;

/// <summary>
/// A flat ring (or, with no thickness, a filled circle) in its object's XZ plane, coloured from
/// <see cref="Color"/> on the inside to <see cref="ColorOuter"/> on the outer edge: range circles under ships and
/// markers on the water. The mesh is rebuilt in place only when a setting changes.
/// </summary>
public sealed class VectorDisc : Component, IRenderSource
{
    private readonly Mesh mesh = new("Disc");
    private RenderWorld? world;
    private float radius = 1f;
    private float thickness = 0.1f;
    private int segments = 64;
    private Color color = Color.White;
    private Color colorOuter = Color.White;
    private bool shapeDirty = true;
    private bool colorDirty = true;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, MathF.Max(0f, value));
    }

    /// <summary>Width of the ring inwards from the radius; 0 fills the circle.</summary>
    public float Thickness
    {
        get => thickness;
        set => SetShape(ref thickness, MathF.Max(0f, value));
    }

    public int Segments
    {
        get => segments;
        set
        {
            var clamped = Math.Clamp(value, 3, 512);
            if (clamped != segments)
            {
                segments = clamped;
                shapeDirty = true;
            }
        }
    }

    public Color Color
    {
        get => color;
        set => SetColor(ref color, value);
    }

    public Color ColorOuter
    {
        get => colorOuter;
        set => SetColor(ref colorOuter, value);
    }

    /// <summary>Blending and emission; a disc is always unlit.</summary>
    public Material? Material { get; set; }

    internal Mesh Mesh
    {
        get
        {
            Rebuild();
            return mesh;
        }
    }

    public void Collect(Camera camera, RenderList list)
    {
        if (!IsActiveAndEnabled || radius <= 0f || (camera.CullingMask & (1 << SceneObject.Layer)) == 0)
        {
            return;
        }

        Rebuild();
        list.AddEffect(mesh, Transform.LocalToWorldMatrix, Material);
    }

    protected internal override void OnEnable()
    {
        world = RenderWorld.Of(EngineLoop.RequireCurrent());
        world.AddSource(this);
    }

    protected internal override void OnDisable()
    {
        world?.RemoveSource(this);
        world = null;
    }

    private void SetShape(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            shapeDirty = true;
        }
    }

    private void SetColor(ref Color field, Color value)
    {
        if (field != value)
        {
            field = value;
            colorDirty = true;
        }
    }

    private bool Filled => thickness <= 0f || thickness >= radius;

    private void Rebuild()
    {
        if (shapeDirty)
        {
            BuildShape();
            shapeDirty = false;
            colorDirty = true;
        }

        if (colorDirty)
        {
            var colors = mesh.Colors;
            for (var i = 0; i <= segments; i++)
            {
                colors[i * 2] = color;
                colors[(i * 2) + 1] = colorOuter;
            }

            mesh.MarkChanged();
            colorDirty = false;
        }
    }

    private void BuildShape()
    {
        // Two vertices per step (inner, outer) and one seam step repeated, so colours and indices stay simple.
        var vertexCount = (segments + 1) * 2;
        mesh.EnsureCapacity(vertexCount, segments * 6);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        var filled = Filled;
        var inner = filled ? 0f : radius - thickness;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            var dir = new Vector3(cos, 0f, sin);
            positions[i * 2] = dir * inner;
            positions[(i * 2) + 1] = dir * radius;
            normals[i * 2] = normals[(i * 2) + 1] = Vector3.UnitY;
            uvs[i * 2] = new Vector2((float)i / segments, 0f);
            uvs[(i * 2) + 1] = new Vector2((float)i / segments, 1f);
        }

        for (var i = 0; i < segments; i++)
        {
            var v = i * 2;
            var n = i * 6;
            indices[n] = v;
            indices[n + 1] = v + 1;
            indices[n + 2] = v + 3;
            indices[n + 3] = v;
            indices[n + 4] = v + 3;
            indices[n + 5] = v + 2;
        }

        mesh.SetCounts(vertexCount, segments * 6);
        mesh.RecalculateBounds();
    }
}
