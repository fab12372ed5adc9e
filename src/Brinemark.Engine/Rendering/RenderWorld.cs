using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// Everything that draws in 3D: the enabled mesh renderers and render sources, the cameras and the lighting
/// settings. Lives in the loop's services; the backend asks it for the frame's render list.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<IRenderSource> sources = [];
    private readonly List<Camera> cameras = [];
    private readonly RenderList list = new();

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    public int RendererCount => renderers.Count;

    /// <summary>The camera tagged "MainCamera" with the lowest depth, else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag) && (best == null || camera.Depth < best.Depth))
                {
                    best = camera;
                }
            }

            return best ?? (cameras.Count > 0 ? cameras[0] : null);
        }
    }

    public static RenderWorld Of(EngineLoop loop)
    {
        var world = loop.Services.Get<RenderWorld>();
        if (world == null)
        {
            world = new RenderWorld();
            loop.Services.Set(world);
        }

        return world;
    }

    public void AddSource(IRenderSource source) => sources.Add(source);

    public void RemoveSource(IRenderSource source) => sources.Remove(source);

    /// <summary>Mesh renderers left out of the last collected list because they lay outside the camera's view.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Fills and sorts the frame's render list as seen from <paramref name="camera"/> at its own aspect.</summary>
    public RenderList Collect(Camera camera) => Collect(camera, camera.Aspect);

    /// <summary>
    /// Fills and sorts the frame's render list as seen from <paramref name="camera"/> drawing into a target of
    /// <paramref name="aspect"/> width over height. Mesh renderers wholly outside the view are left out, so nothing
    /// about them is uploaded or drawn.
    /// </summary>
    public RenderList Collect(Camera camera, float aspect)
    {
        list.Clear();
        list.CameraPosition = camera.Transform.Position;
        var frustum = Frustum.Of(camera, aspect);
        var culled = 0;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh != null && renderer.Material != null && (camera.CullingMask & (1 << renderer.SceneObject.Layer)) != 0)
            {
                if (!frustum.Intersects(renderer.Bounds))
                {
                    culled++;
                    continue;
                }

                list.Add(renderer.Mesh, renderer.Transform.LocalToWorldMatrix, renderer.Material, renderer.PropertyBlock);
            }
        }

        for (var i = 0; i < sources.Count; i++)
        {
            try
            {
                sources[i].Collect(camera, list);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, "System error: ");
            }
        }

        CulledCount = culled;
        list.Sort();
        return list;
    }

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
