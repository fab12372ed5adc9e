using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>
/// The 3D pass in a window: every enabled camera, lowest depth first, draws the render world's list through the lit
/// shader (the first camera clears to its background colour). A camera with a target texture draws into that picture
/// instead, before the window's cameras, clearing it to its own background. The host adds it to the render phase before anything
/// else, so every render system added later draws in 2D on top of it with the <see cref="RaylibScreenPainter"/>;
/// the desktop adds, in this order, the canvas UI's pass, whatever the game adds, then the
/// <see cref="ScreenOverlayPass"/> (demo screens, the F3 panel).
/// The engine's cameras are left-handed with +Z forward; GL looks down -Z, so the view matrix gets its Z flipped
/// (<see cref="ClipSpace"/>) and everything else (positions, normals, the sun) stays in the engine's world space.
/// Raylib keeps matrices for column vectors, so the row-vector System.Numerics matrices are transposed on the way in. Winding is not
/// trusted, so back faces are not culled.
/// </summary>
public sealed unsafe class RaylibRenderer : IEngineSystem, IDisposable
{
    private readonly GpuResources resources;
    private readonly LitShader shader;
    private readonly LitShader swellShader;
    private RlMaterial material;
    private bool disposed;

    internal RaylibRenderer(GpuResources resources, RaylibScreenPainter painter)
    {
        this.resources = resources;
        Painter = painter;
        shader = new LitShader();
        swellShader = new LitShader(swell: true);
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public RaylibScreenPainter Painter { get; }

    /// <summary>Colour the window is cleared to when no camera is enabled.</summary>
    public Brinemark.Engine.Rendering.Color EmptyColor { get; set; } = new(0.08f, 0.1f, 0.14f);

    public int LastItemCount { get; private set; }

    /// <summary>Meshes and images sent to the device so far (first uploads and re-uploads of a changed size).</summary>
    public long Uploads => resources.Uploads;

    /// <summary>Meshes and images rewritten in place on the device so far because their contents changed.</summary>
    public long Refreshes => resources.Refreshes;

    /// <summary>
    /// Told of each camera's pass as it is drawn: the camera, the lighting, the list it drew, the target's size, whether
    /// the target is a render texture and whether it was cleared first. For recording a frame (benchmarks, diagnostics).
    /// </summary>
    public Action<Camera, RenderSettings, RenderList, int, int, bool, bool>? PassDrawn { get; set; }

    public bool HasLitShader => shader.IsCustom;

    /// <summary>Seconds the last frame's 3D pass took on this thread: collecting, culling and handing the draws over.</summary>
    public double LastDrawSeconds { get; private set; }

    public void Run(EngineLoop loop)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var world = RenderWorld.Of(loop);
        var cameras = world.Cameras;
        var items = 0;

        // Cameras with a target draw first, each into its own picture, so the window's pass below is untouched.
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is { IsCreated: true } texture)
            {
                var target = resources.GetTarget(texture);
                Rl.BeginTextureMode(target);
                items += DrawCamera(world, cameras[i], texture.Width, texture.Height, clear: true);
                Rl.EndTextureMode();
            }
        }

        var cleared = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null)
            {
                items += DrawCamera(world, cameras[i], Math.Max(1, Rl.GetScreenWidth()), Math.Max(1, Rl.GetScreenHeight()), clear: !cleared);
                cleared = true;
            }
        }

        if (!cleared)
        {
            Rl.ClearBackground(RaylibScreenPainter.ToRaylib(EmptyColor));
        }

        LastItemCount = items;
        resources.EndFrame();
        LastDrawSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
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
        swellShader.Dispose();
    }

    private int DrawCamera(RenderWorld world, Camera camera, int width, int height, bool clear)
    {
        var list = world.Collect(camera, (float)width / height);
        if (clear)
        {
            Rl.ClearBackground(RaylibScreenPainter.ToRaylib(camera.BackgroundColor));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Projection(camera, (float)width / height)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(ClipSpace.View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        shader.SetLighting(world.Settings, camera.DepthRendering);
        var swells = swellShader.IsCustom && shader.IsCustom;
        if (swells)
        {
            swellShader.SetLighting(world.Settings, camera.DepthRendering);
        }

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
            if (swells && item.Mesh.Swell is { Calm: false } swell)
            {
                // The waves lift this mesh on the device; it is drawn with the swell variant, then the plain one again.
                swellShader.SetSurface(item);
                swellShader.SetSwell(swell);
                material.Shader = swellShader.Shader;
                Rl.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
                material.Shader = shader.Shader;
            }
            else
            {
                shader.SetSurface(item);
                Rl.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
            }

            drawn++;
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        PassDrawn?.Invoke(camera, world.Settings, list, width, height, camera.TargetTexture != null, clear);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }
}
