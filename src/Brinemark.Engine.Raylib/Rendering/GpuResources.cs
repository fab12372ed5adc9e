/*
 * Turns engine meshes, pixel images and render textures into Raylib handles ready for drawing,
 * cached by id for the first two and by object for render textures. A lookup compares versions,
 * creates, rewrites or replaces the copy, and stamps it with the frame counter; EndFrame advances
 * that counter and periodically unloads copies whose stamp is too old. Mesh data goes through
 * Fill, which writes the native buffers for new uploads and refreshes alike. Render targets carry
 * no stamp and leave through their Released event or Dispose. The calls need the window's graphics
 * context, so Dispose must run before the window closes.
 */
using Brinemark.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Brinemark.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's meshes and images, made the first time each is drawn and refreshed when its version
/// changes. A copy not drawn for <see cref="EvictAfterFrames"/> frames is released, so meshes and images the game
/// dropped do not pile up in video memory; one drawn again later is simply uploaded again.
/// Render targets are the exception: they live from their first drawing until the game releases them.
/// Raylib meshes index with 16 bits, so a mesh of more vertices is uploaded as a plain triangle list.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    public const int EvictAfterFrames = 600;
    /// <summary>
    /// Sweeps run on multiples of this, so an unused copy goes at an age of 601 to 720 frames: one
    /// last used at frame 120 is exactly 600 old at frame 720, stays, and goes at 840.
    /// </summary>
    private const int SweepEveryFrames = 120;
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which still fits a ushort.
    /// </summary>
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<int, GpuMesh> meshes = [];
    private readonly Dictionary<int, GpuTexture> textures = [];
    /// <summary>
    /// Scratch list of ids to evict, shared by both sweeps and cleared before each, so entries are
    /// not removed from a dictionary while it is being enumerated.
    /// </summary>
    private readonly List<int> stale = [];
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = [];
    private readonly Action<RenderTexture> onTargetReleased;
    private long frame;

    public GpuResources() => onTargetReleased = ReleaseTarget;

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    /// <summary>Render targets on the device now; each one goes when its game side is released.</summary>
    public int TargetCount => targets.Count;

    /// <summary>
    /// Counts new device copies of meshes and images together, including a mesh uploaded again
    /// because it could not be refreshed in place; render targets are not counted.
    /// </summary>
    public long Uploads { get; private set; }

    /// <summary>Meshes and images rewritten in place on the device because their contents changed.</summary>
    public long Refreshes { get; private set; }

    /// <summary>Called once per frame; releases what has not been used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (id, mesh) in meshes)
        {
            if (frame - mesh.LastUsed > EvictAfterFrames)
            {
                stale.Add(id);
            }
        }

        foreach (var id in stale)
        {
            Rl.UnloadMesh(meshes[id].Mesh);
            meshes.Remove(id);
        }

        stale.Clear();
        foreach (var (id, texture) in textures)
        {
            if (frame - texture.LastUsed > EvictAfterFrames)
            {
                stale.Add(id);
            }
        }

        foreach (var id in stale)
        {
            Rl.UnloadTexture(textures[id].Texture);
            textures.Remove(id);
        }
    }

    /// <summary>The GPU mesh for <paramref name="mesh"/>, uploaded or refreshed as needed; false for an empty mesh.</summary>
    public bool TryGetMesh(EngineMesh mesh, out RlMesh gpu)
    {
        gpu = default;
        if (mesh.VertexCount == 0 || mesh.IndexCount == 0)
        {
            return false;
        }

        if (meshes.TryGetValue(mesh.Id, out var entry))
        {
            // The first upload is static, so the first change of version fails TryRefresh and
            // replaces the copy with a dynamic one. Later changes are then written in place until
            // the mesh outgrows its buffers or switches between indexed and plain layout.
            if (entry.Version != mesh.Version && !TryRefresh(entry, mesh))
            {
                Rl.UnloadMesh(entry.Mesh);
                meshes.Remove(mesh.Id);
                entry = Upload(mesh, dynamic: true);
                meshes.Add(mesh.Id, entry);
            }
        }
        else
        {
            entry = Upload(mesh, dynamic: false);
            meshes.Add(mesh.Id, entry);
        }

        entry.LastUsed = frame;
        gpu = entry.Mesh;
        return true;
    }

    /// <summary>The device target of a created render texture, made on first use at its size.</summary>
    public RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            // The size is read only here; later calls return the stored target whatever the
            // texture says.
            target = Rl.LoadRenderTexture(texture.Width, texture.Height);
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets.Add(texture, target);
            // Subscribed once per stored target, which ties the device memory to the game's
            // release instead of to the sweep.
            texture.Released += onTargetReleased;
        }

        return target;
    }

    public Texture2D GetTexture(PixelImage image)
    {
        if (textures.TryGetValue(image.Id, out var entry))
        {
            // The rewrite covers the texture at the size it was created with, so the image must
            // still have at least that many pixels.
            if (entry.Version != image.Version)
            {
                fixed (uint* pixels = image.Pixels)
                {
                    Rl.UpdateTexture(entry.Texture, pixels);
                }

                entry.Version = image.Version;
                Refreshes++;
            }

            // Checked apart from the version, so switching the filter alone does not send the
            // pixels again.
            if (entry.PointFilter != image.PointFilter)
            {
                entry.PointFilter = image.PointFilter;
                Rl.SetTextureFilter(entry.Texture, image.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
            }
        }
        else
        {
            Texture2D texture;
            fixed (uint* pixels = image.Pixels)
            {
                var cpu = new Image
                {
                    Data = pixels,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // The pixels are only borrowed: they stay pinned while Raylib copies them to the
                // device, and the Image must not be unloaded because its memory belongs to the
                // engine.
                texture = Rl.LoadTextureFromImage(cpu);
            }

            Rl.SetTextureFilter(texture, image.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
            // Clamping keeps filtered edges from picking up colour from the opposite side.
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            entry = new GpuTexture(texture, image.Version, image.PointFilter);
            textures.Add(image.Id, entry);
            Uploads++;
        }

        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>
    /// Runs inside the game's release call, so that call must come from the thread that owns the
    /// graphics context.
    /// </summary>
    private void ReleaseTarget(RenderTexture texture)
    {
        texture.Released -= onTargetReleased;
        if (targets.Remove(texture, out var target))
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            Rl.UnloadMesh(mesh.Mesh);
        }

        foreach (var texture in textures.Values)
        {
            Rl.UnloadTexture(texture.Texture);
        }

        foreach (var target in targets)
        {
            // Unsubscribing stops a render texture that outlives this cache from calling back into
            // it or keeping it in memory.
            target.Key.Released -= onTargetReleased;
            Rl.UnloadRenderTexture(target.Value);
        }

        meshes.Clear();
        textures.Clear();
        targets.Clear();
    }

    /// <summary>
    /// Writes the used part of the mesh into buffers that must already be large enough. A quad with
    /// 4 vertices and 6 indices gives 4 vertices plus 6 indices when indexed, or 6 vertices in
    /// index order when not. Normals are required for the vertices used, while UVs and colours may
    /// be missing.
    /// </summary>
    private static void Fill(RlMesh* gpu, EngineMesh mesh, bool indexed)
    {
        var count = indexed ? mesh.VertexCount : mesh.IndexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        // All or nothing: an array shorter than the vertex count is ignored entirely, giving zero
        // UVs or, for colours, opaque white.
        var hasUvs = uvs.Length >= mesh.VertexCount;
        var hasColors = colors.Length >= mesh.VertexCount;
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : indices[i];
            var p = positions[v];
            var n = normals[v];
            gpu->Vertices[(i * 3) + 0] = p.X;
            gpu->Vertices[(i * 3) + 1] = p.Y;
            gpu->Vertices[(i * 3) + 2] = p.Z;
            gpu->Normals[(i * 3) + 0] = n.X;
            gpu->Normals[(i * 3) + 1] = n.Y;
            gpu->Normals[(i * 3) + 2] = n.Z;
            var uv = hasUvs ? uvs[v] : default;
            gpu->TexCoords[(i * 2) + 0] = uv.X;
            gpu->TexCoords[(i * 2) + 1] = uv.Y;

            // Meshes always carry colours on the GPU: a missing attribute would read whatever default GL holds.
            var (r, g, b, a) = hasColors ? colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            gpu->Colors[(i * 4) + 0] = r;
            gpu->Colors[(i * 4) + 1] = g;
            gpu->Colors[(i * 4) + 2] = b;
            gpu->Colors[(i * 4) + 3] = a;
        }

        if (indexed)
        {
            for (var i = 0; i < mesh.IndexCount; i++)
            {
                gpu->Indices[i] = (ushort)indices[i];
            }
        }

        gpu->VertexCount = count;
        gpu->TriangleCount = mesh.IndexCount / 3;
    }

    /// <summary>
    /// Allocates native arrays, fills them and sends them to the device. The arrays stay with the
    /// mesh for later refreshes, and UnloadMesh frees them along with the device buffers.
    /// </summary>
    private GpuMesh Upload(EngineMesh mesh, bool dynamic)
    {
        // Decided by array capacity, not by vertices in use, so a mesh growing within its arrays
        // keeps its layout.
        var indexed = mesh.Positions.Length <= MaxIndexedVertices;
        var vertexCapacity = indexed ? mesh.Positions.Length : mesh.Indices.Length;
        var indexCapacity = indexed ? mesh.Indices.Length : 0;
        var gpu = new RlMesh
        {
            VertexCount = vertexCapacity,
            TriangleCount = Math.Max(indexCapacity, vertexCapacity) / 3,
            Vertices = Rl.New<float>((uint)vertexCapacity * 3),
            Normals = Rl.New<float>((uint)vertexCapacity * 3),
            TexCoords = Rl.New<float>((uint)vertexCapacity * 2),
            Colors = Rl.New<byte>((uint)vertexCapacity * 4),
            Indices = indexed ? Rl.New<ushort>((uint)Math.Max(indexCapacity, 3)) : null,
        };
        Fill(&gpu, mesh, indexed);

        // The buffers are sized for the arrays' capacity so a dynamic mesh can grow into them without a new upload.
        var used = gpu.VertexCount;
        var triangles = gpu.TriangleCount;
        gpu.VertexCount = vertexCapacity;
        gpu.TriangleCount = indexed ? indexCapacity / 3 : vertexCapacity / 3;
        Rl.UploadMesh(ref gpu, dynamic);
        // UploadMesh sized the device buffers from the capacity counts; the used counts go back so
        // that drawing stops at the real data.
        gpu.VertexCount = used;
        gpu.TriangleCount = triangles;
        Uploads++;
        return new GpuMesh(gpu, mesh.Version, vertexCapacity, indexCapacity, indexed, dynamic);
    }

    /// <summary>
    /// Returns false before touching anything when the copy is static, has the other layout or is
    /// too small; the caller then replaces it.
    /// </summary>
    private bool TryRefresh(GpuMesh entry, EngineMesh mesh)
    {
        var indexed = mesh.Positions.Length <= MaxIndexedVertices;
        var vertices = indexed ? mesh.VertexCount : mesh.IndexCount;
        if (!entry.Dynamic || indexed != entry.Indexed || vertices > entry.VertexCapacity ||
            (indexed && mesh.IndexCount > entry.IndexCapacity))
        {
            return false;
        }

        // A copy of the struct, but its pointers lead to the same native arrays, so Fill updates
        // those directly. Only the counts change in the copy, which is why it is stored back
        // below.
        var gpu = entry.Mesh;
        Fill(&gpu, mesh, indexed);
        // The second argument is Raylib's buffer slot, and sizes are in bytes for the used part
        // only: 10 vertices send 120 bytes of positions, 80 of UVs, 120 of normals and 40 of
        // colours.
        Rl.UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, vertices * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(gpu, 2, gpu.Normals, vertices * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(gpu, 3, gpu.Colors, vertices * 4, 0);
        if (indexed)
        {
            Rl.UpdateMeshBuffer(gpu, 6, gpu.Indices, mesh.IndexCount * sizeof(ushort), 0);
        }

        entry.Mesh = gpu;
        entry.Version = mesh.Version;
        Refreshes++;
        return true;
    }

    /// <summary>
    /// A class, so that stamping or refreshing an entry changes the one held in the dictionary.
    /// </summary>
    private sealed class GpuMesh(RlMesh mesh, int version, int vertexCapacity, int indexCapacity, bool indexed, bool dynamic)
    {
        public RlMesh Mesh = mesh;
        public int Version = version;
        public long LastUsed;
        /// <summary>
        /// Limits fixed at upload, in vertices and indices; a plain triangle list has an index
        /// capacity of 0.
        /// </summary>
        public readonly int VertexCapacity = vertexCapacity;
        public readonly int IndexCapacity = indexCapacity;
        public readonly bool Indexed = indexed;
        public readonly bool Dynamic = dynamic;
    }

    private sealed class GpuTexture(Texture2D texture, int version, bool pointFilter)
    {
        public readonly Texture2D Texture = texture;
        public int Version = version;
        public bool PointFilter = pointFilter;
        public long LastUsed;
    }
}
