using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while active and enabled.</summary>
public class MeshRenderer : Component
{
    /// <summary>
    /// Room around the mesh's box, in world units, for meshes that move their vertices each frame (waves, sails)
    /// without measuring their box again; they are never culled while a part of them is still on screen.
    /// </summary>
    public const float BoundsMargin = 0.5f;

    private RenderWorld? world;
    private Aabb bounds;
    private Mesh? boundsMesh;
    private int boundsMeshVersion = -1;
    private int boundsTransformVersion = -1;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Overrides of the shared material for this renderer only; null when none.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; private set; }

    /// <summary>The mesh's box at the object's placement, in world space; measured again only when either changed.</summary>
    public Aabb Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null)
            {
                return new Aabb(Transform.Position, Transform.Position);
            }

            var transform = Transform;
            if (!ReferenceEquals(mesh, boundsMesh) || mesh.Version != boundsMeshVersion || transform.Version != boundsTransformVersion)
            {
                bounds = WorldBounds(mesh.BoundsMin, mesh.BoundsMax, transform.LocalToWorldMatrix);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = transform.Version;
            }

            return bounds;
        }
    }

    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    public void SetPropertyBlock(MaterialPropertyBlock? block) => PropertyBlock = block;

    /// <summary>The renderer's own block, created on first use.</summary>
    public MaterialPropertyBlock GetOrCreatePropertyBlock() => PropertyBlock ??= new MaterialPropertyBlock();

    /// <summary>The world box around a local box under a row-vector matrix: the centre moved, the half sizes folded by |M|.</summary>
    internal static Aabb WorldBounds(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        var center = Vector3.Transform((min + max) * 0.5f, m);
        var half = (max - min) * 0.5f;
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        extent += new Vector3(BoundsMargin);
        return new Aabb(center - extent, center + extent);
    }

    protected internal override void OnEnable()
    {
        world = RenderWorld.Of(EngineLoop.RequireCurrent());
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
