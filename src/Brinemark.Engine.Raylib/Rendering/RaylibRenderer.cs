using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>
/// The render phase in a window. Each frame, in this order:
/// <list type="number">
/// <item>every enabled camera, lowest depth first, draws the render world's list through the lit shader (the first
/// camera clears to its background colour);</item>
/// <item>the <see cref="ScreenOverlays"/> draw in 2D with the <see cref="RaylibScreenPainter"/> (canvas, then debug panels);</item>
/// <item>any Render-phase system added after this one draws on top of both.</item>
/// </list>
/// The engine's cameras are left-handed with +Z forward; GL looks down -Z, so the view matrix gets its Z flipped
/// here and everything else (positions, normals, the sun) stays in the engine's world space. Winding is not
/// trusted, so back faces are not culled.
/// </summary>
public sealed unsafe class RaylibRenderer : IEngineSystem, IDisposable
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly GpuResources resources;
    private readonly LitShader shader;
    private RlMaterial material;
    private bool disposed;

    internal RaylibRenderer(GpuResources resources, RaylibScreenPainter painter)
    {
        this.resources = resources;
        Painter = painter;
        shader = new LitShader();
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public RaylibScreenPainter Painter { get; }

    /// <summary>Colour the window is cleared to when no camera is enabled.</summary>
    public Brinemark.Engine.Rendering.Color EmptyColor { get; set; } = new(0.08f, 0.1f, 0.14f);

    public int LastItemCount { get; private set; }

    public bool HasLitShader => shader.IsCustom;

    public void Run(EngineLoop loop)
    {
        var world = RenderWorld.Of(loop);
        var cameras = world.Cameras;
        var items = 0;
        if (cameras.Count == 0)
        {
            Rl.ClearBackground(RaylibScreenPainter.ToRaylib(EmptyColor));
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            items += DrawCamera(world, cameras[i], clear: i == 0);
        }

        LastItemCount = items;
        ScreenOverlays.Of(loop).Draw(Painter);
        resources.EndFrame();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // The material's maps are freed here; its shader is ours and is unloaded by the shader itself.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Rl.MemFree(material.Maps);
        shader.Dispose();
    }

    /// <summary>GL projection for an engine camera (column-vector convention, depth -1..1), as Raylib stores it.</summary>
    internal static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = MathF.Max(camera.NearClip, 1e-4f);
        var far = MathF.Max(camera.FarClip, near + 1e-3f);
        if (camera.Orthographic)
        {
            var h = camera.OrthographicSize;
            return Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, near, far);
        }

        return Raymath.MatrixPerspective(camera.FieldOfView * Rotations.Deg2Rad, aspect, near, far);
    }

    /// <summary>GL view for an engine camera, as Raylib stores it (the transpose of System.Numerics' row-vector form).</summary>
    internal static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.ViewMatrix * FlipZ);

    private int DrawCamera(RenderWorld world, Camera camera, bool clear)
    {
        var list = world.Collect(camera);
        if (clear)
        {
            Rl.ClearBackground(RaylibScreenPainter.ToRaylib(camera.BackgroundColor));
        }

        var width = Math.Max(1, Rl.GetScreenWidth());
        var height = Math.Max(1, Rl.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Projection(camera, (float)width / height));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        shader.SetLighting(world.Settings);
        var maps = material.Maps;
        var whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var blend = BlendMode.Alpha;
        var depthWrite = true;
        Rlgl.SetBlendMode(blend);
        var drawn = 0;
        foreach (ref readonly var item in list.Items)
        {
            if (!resources.TryGetMesh(item.Mesh, out var gpu))
            {
                continue;
            }

            var wantBlend = item.Additive ? BlendMode.Additive : BlendMode.Alpha;
            if (wantBlend != blend)
            {
                blend = wantBlend;
                Rlgl.SetBlendMode(blend);
            }

            // Transparent surfaces test against depth but do not write it, so what lies behind them still shows.
            var wantDepthWrite = !item.Transparent;
            if (wantDepthWrite != depthWrite)
            {
                depthWrite = wantDepthWrite;
                if (depthWrite)
                {
                    Rlgl.EnableDepthMask();
                }
                else
                {
                    Rlgl.DisableDepthMask();
                }
            }

            maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture != null ? resources.GetTexture(item.Texture) : whiteTexture;
            shader.SetSurface(item);
            Rl.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
            drawn++;
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }
}
