/*
 * Captures drawn passes as plain data, writes them to a stream and reads them back. AddPass turns
 * each render item into an Item that names its mesh and image by position in Meshes and Images,
 * and the two IndexOf methods copy a mesh or image there the first time it is met. Write and Read
 * walk the same fields in the same order with no tags between them, so a change to one needs the
 * same change in the other and a new FormatVersion. Read checks counts, sizes and indices as it
 * goes, and checks the items' references once everything is loaded.
 */
using System.Numerics;
using System.Text;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// What one frame drew in 3D, written down so that another program can draw the same thing: every camera's pass (its
/// target size, clear colour, view and projection as GL wants them, light and fog) with the items its culling kept,
/// in drawing order, and a copy of each mesh and image they use (the arrays as they were in that frame, and the waves lifting a mesh
/// on the device as they stood then). Benchmarks
/// replay it with bare graphics calls to see what the engine's own frame costs on top of the drawing.
/// The file is little-endian binary: a magic word, a version, then the passes, the meshes and the images.
/// </summary>
public sealed class RenderListDump
{
    private const uint Magic = 0x4C52_4D42; // "BMRL"
    /// <summary>
    /// Raise this whenever the layout changes: Read accepts only an equal number, and the fields
    /// carry no marks by which an older layout could be told apart.
    /// </summary>
    private const int FormatVersion = 2;

    /// <summary>
    /// Mesh id to position in Meshes, filled by IndexOf alone. The key is the id without the mesh's
    /// version, so the copy made at first use serves every pass of this dump.
    /// </summary>
    private readonly Dictionary<int, int> meshIndex = [];
    private readonly Dictionary<int, int> imageIndex = [];

    /// <summary>
    /// Set by the caller; AddPass records each target's own size in its pass and leaves the window
    /// size alone.
    /// </summary>
    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public List<Pass> Passes { get; } = [];

    public List<MeshData> Meshes { get; } = [];

    public List<ImageData> Images { get; } = [];

    /// <summary>Items in all passes together.</summary>
    public int ItemCount => Passes.Sum(p => p.Items.Count);

    /// <summary>
    /// Adds a camera's pass as drawn into a target of <paramref name="width"/> × <paramref name="height"/> (a render
    /// texture when <paramref name="toTexture"/>), with <paramref name="list"/> as collected for it. Items whose mesh
    /// is empty are left out, as the drawing leaves them out.
    /// </summary>
    public void AddPass(Camera camera, RenderSettings settings, RenderList list, int width, int height, bool toTexture, bool clear)
    {
        // Settings and camera values are taken now, so later changes to them don't reach the pass.
        // The aspect is a float division, 1280 × 720 giving about 1.78, and a height of 0 divides
        // by 1 instead. Fog is stored already combined: it is on only when the settings ask for it
        // and the camera renders depth.
        var pass = new Pass
        {
            Width = width,
            Height = height,
            ToTexture = toTexture,
            Clear = clear,
            Background = camera.BackgroundColor,
            View = ClipSpace.View(camera),
            Projection = ClipSpace.Projection(camera, (float)width / Math.Max(1, height)),
            SunDirection = settings.SunDirection,
            SunColor = settings.SunColor,
            Ambient = settings.Ambient,
            FogColor = settings.FogColor,
            FogStart = settings.FogStart,
            FogEnd = settings.FogEnd,
            Fog = settings.Fog && camera.DepthRendering,
        };
        // Walks the list in its current order, which becomes the drawing order of the dump, so the
        // list must be sorted before AddPass is called. The items are read by reference to avoid
        // copying a large struct each turn.
        foreach (ref readonly var item in list.Items)
        {
            // Tested before IndexOf, so a mesh that draws nothing gets no entry in Meshes either.
            if (item.Mesh.VertexCount == 0 || item.Mesh.IndexCount == 0)
            {
                continue;
            }

            pass.Items.Add(new Item
            {
                Mesh = IndexOf(item.Mesh),
                Image = item.Texture != null ? IndexOf(item.Texture) : -1,
                World = item.World,
                Color = item.Color,
                Emission = item.Emission,
                Unlit = item.Unlit,
                Transparent = item.Transparent,
                Additive = item.Additive,
            });
        }

        Passes.Add(pass);
    }

    /// <summary>
    /// Writes the whole dump from the stream's current position and leaves the stream open for its
    /// owner. Each list is preceded by its count, which Read needs before it can size anything;
    /// passes come first, although their items point into the meshes and images that follow.
    /// </summary>
    public void Write(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(WindowWidth);
        w.Write(WindowHeight);
        w.Write(Passes.Count);
        foreach (var pass in Passes)
        {
            w.Write(pass.Width);
            w.Write(pass.Height);
            w.Write(pass.ToTexture);
            w.Write(pass.Clear);
            Write(w, pass.Background);
            Write(w, pass.View);
            Write(w, pass.Projection);
            Write(w, pass.SunDirection);
            Write(w, pass.SunColor);
            Write(w, pass.Ambient);
            Write(w, pass.FogColor);
            w.Write(pass.FogStart);
            w.Write(pass.FogEnd);
            w.Write(pass.Fog);
            w.Write(pass.Items.Count);
            foreach (var item in pass.Items)
            {
                w.Write(item.Mesh);
                w.Write(item.Image);
                Write(w, item.World);
                Write(w, item.Color);
                Write(w, item.Emission);
                // Packs the three switches into one byte, 1 for unlit, 2 for transparent, 4 for
                // additive: an unlit, transparent, additive item gives 7. Read takes the same bits
                // apart.
                w.Write((byte)((item.Unlit ? 1 : 0) | (item.Transparent ? 2 : 0) | (item.Additive ? 4 : 0)));
            }
        }

        w.Write(Meshes.Count);
        foreach (var mesh in Meshes)
        {
            w.Write(mesh.Name);
            // This one count also covers the normals, texture coordinates and colours below, which
            // are written without lengths of their own; the arrays must therefore match it, as
            // IndexOf and Read make them.
            w.Write(mesh.Positions.Length);
            foreach (var p in mesh.Positions)
            {
                Write(w, p);
            }

            foreach (var n in mesh.Normals)
            {
                Write(w, n);
            }

            foreach (var uv in mesh.Uvs)
            {
                w.Write(uv.X);
                w.Write(uv.Y);
            }

            // Raw bytes with no length in front; Read expects exactly four for each vertex.
            w.Write(mesh.Colors);
            w.Write(mesh.Indices.Length);
            foreach (var i in mesh.Indices)
            {
                w.Write(i);
            }

            // -1 stands for no swell, which keeps it apart from a swell with 0 waves; the shade
            // follows only when there is a swell.
            w.Write(mesh.Swell?.Waves.Length ?? -1);
            if (mesh.Swell is { } swell)
            {
                foreach (var wave in swell.Waves)
                {
                    w.Write(wave.X);
                    w.Write(wave.Y);
                    w.Write(wave.Z);
                    w.Write(wave.W);
                }

                w.Write(swell.ShadePerMetre);
            }
        }

        w.Write(Images.Count);
        foreach (var image in Images)
        {
            w.Write(image.Width);
            w.Write(image.Height);
            w.Write(image.PointFilter);
            // No pixel count is written: Read works it out as width × height.
            foreach (var pixel in image.Pixels)
            {
                w.Write(pixel);
            }
        }
    }

    /// <summary>Reads a dump written by <see cref="Write"/>; a file of another kind or version is refused.</summary>
    public static RenderListDump Read(Stream stream)
    {
        // The reader is disposed here but the stream stays open, positioned after the last image
        // when reading succeeds.
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (r.ReadUInt32() != Magic)
        {
            throw new InvalidDataException("Not a render list dump.");
        }

        var version = r.ReadInt32();
        if (version != FormatVersion)
        {
            throw new InvalidDataException($"Render list dump version {version}; this build reads {FormatVersion}.");
        }

        // Initialisers run in the order written, so here and in the pass and item below the order
        // of the members is the order of the file; rearranging them would shift every later value.
        var dump = new RenderListDump { WindowWidth = r.ReadInt32(), WindowHeight = r.ReadInt32() };
        var passes = Count(r, 64);
        for (var p = 0; p < passes; p++)
        {
            var pass = new Pass
            {
                Width = r.ReadInt32(),
                Height = r.ReadInt32(),
                ToTexture = r.ReadBoolean(),
                Clear = r.ReadBoolean(),
                Background = ReadColor(r),
                View = ReadMatrix(r),
                Projection = ReadMatrix(r),
                SunDirection = ReadVector3(r),
                SunColor = ReadColor(r),
                Ambient = ReadColor(r),
                FogColor = ReadColor(r),
                FogStart = r.ReadSingle(),
                FogEnd = r.ReadSingle(),
                Fog = r.ReadBoolean(),
            };
            var items = Count(r, 1 << 20);
            for (var i = 0; i < items; i++)
            {
                // The flags byte comes after both colours, so the three switches are set
                // separately. Item is a struct and the list stores a copy, so they must be set
                // before it is added.
                var item = new Item { Mesh = r.ReadInt32(), Image = r.ReadInt32(), World = ReadMatrix(r), Color = ReadColor(r), Emission = ReadColor(r) };
                var flags = r.ReadByte();
                item.Unlit = (flags & 1) != 0;
                item.Transparent = (flags & 2) != 0;
                item.Additive = (flags & 4) != 0;
                pass.Items.Add(item);
            }

            dump.Passes.Add(pass);
        }

        var meshes = Count(r, 1 << 20);
        for (var m = 0; m < meshes; m++)
        {
            var name = r.ReadString();
            var vertices = Count(r, 1 << 26);
            // The indices are not read yet, so an empty array holds their place until the copy
            // made at the end of this loop, which shares the vertex arrays filled here.
            var mesh = new MeshData(name, new Vector3[vertices], new Vector3[vertices], new Vector2[vertices], new byte[vertices * 4], []);
            for (var i = 0; i < vertices; i++)
            {
                mesh.Positions[i] = ReadVector3(r);
            }

            for (var i = 0; i < vertices; i++)
            {
                mesh.Normals[i] = ReadVector3(r);
            }

            for (var i = 0; i < vertices; i++)
            {
                mesh.Uvs[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
            }

            Fill(r, mesh.Colors);
            // The number of indices is checked against its own limit before the array is
            // allocated.
            var indices = new int[Count(r, 1 << 28)];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = r.ReadInt32();
                // The cast folds two tests into one: -1 becomes 4294967295 and fails like any
                // index that is too large. With 0 vertices, any index at all is refused.
                if ((uint)indices[i] >= (uint)vertices)
                {
                    throw new InvalidDataException($"Mesh '{name}' has index {indices[i]} outside its {vertices} vertices.");
                }
            }

            SwellData? swell = null;
            var waves = r.ReadInt32();
            // -1 is the mark for no swell, so the shared Count helper, which refuses negatives,
            // can't be used here.
            if (waves < -1 || waves > Swell.MaxWaves)
            {
                throw new InvalidDataException($"Mesh '{name}' has a swell of {waves} waves (at most {Swell.MaxWaves}).");
            }

            if (waves >= 0)
            {
                var values = new Vector4[waves];
                for (var i = 0; i < waves; i++)
                {
                    values[i] = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                }

                swell = new SwellData(values, r.ReadSingle());
            }

            // The record's copy takes the real indices and the swell, which is null for a mesh
            // without one.
            dump.Meshes.Add(mesh with { Indices = indices, Swell = swell });
        }

        var images = Count(r, 1 << 16);
        for (var k = 0; k < images; k++)
        {
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            var point = r.ReadBoolean();
            // Multiplied as long because 65536 × 65536 would wrap to 0 in an int and pass the
            // limit. 8192 × 8192 is exactly 1 << 26 and is still accepted, so the int product
            // below can't overflow.
            if (width <= 0 || height <= 0 || (long)width * height > 1 << 26)
            {
                throw new InvalidDataException($"Image {k} is {width} × {height}.");
            }

            var pixels = new uint[width * height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = r.ReadUInt32();
            }

            dump.Images.Add(new ImageData(width, height, point, pixels));
        }

        // References can be checked only now, since the passes precede the meshes and images in
        // the stream. An image of -1 passes as untextured, while a mesh of -1 is refused: cast to
        // uint it lies beyond any count.
        foreach (var pass in dump.Passes)
        {
            foreach (var item in pass.Items)
            {
                if ((uint)item.Mesh >= (uint)dump.Meshes.Count || item.Image >= dump.Images.Count || item.Image < -1)
                {
                    throw new InvalidDataException($"An item names mesh {item.Mesh} and image {item.Image}, beyond the dump's {dump.Meshes.Count} and {dump.Images.Count}.");
                }
            }
        }

        return dump;
    }

    /// <summary>
    /// Gives the mesh's position in Meshes, copying it on first use. The arrays are cut to
    /// VertexCount and IndexCount, so spare room at their ends is not dumped, and the copies stay
    /// as they are when the mesh moves its vertices later.
    /// </summary>
    private int IndexOf(Mesh mesh)
    {
        if (!meshIndex.TryGetValue(mesh.Id, out var index))
        {
            index = Meshes.Count;
            var vertices = mesh.VertexCount;
            var colors = new byte[vertices * 4];
            // An array shorter than the vertex count is ignored as a whole: 3 colours for 4
            // vertices make all four white, and missing texture coordinates become (0, 0). Every
            // vertex thus has both, as the format requires.
            var hasColors = mesh.Colors.Length >= vertices;
            var hasUvs = mesh.Uvs.Length >= vertices;
            var uvs = new Vector2[vertices];
            for (var i = 0; i < vertices; i++)
            {
                var (r, g, b, a) = hasColors ? mesh.Colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                colors[(i * 4) + 0] = r;
                colors[(i * 4) + 1] = g;
                colors[(i * 4) + 2] = b;
                colors[(i * 4) + 3] = a;
                uvs[i] = hasUvs ? mesh.Uvs[i] : default;
            }

            // A calm swell is stored as none. The new entry lands at the index taken above because
            // nothing is added to Meshes in between.
            Meshes.Add(new MeshData(
                mesh.Name,
                mesh.Positions.AsSpan(0, vertices).ToArray(),
                mesh.Normals.AsSpan(0, vertices).ToArray(),
                uvs,
                colors,
                mesh.Indices.AsSpan(0, mesh.IndexCount).ToArray())
            {
                Swell = mesh.Swell is { Calm: false } swell ? SwellData.Of(swell) : null,
            });
            meshIndex.Add(mesh.Id, index);
        }

        return index;
    }

    /// <summary>
    /// The image counterpart of the mesh lookup: the pixels are copied once, so drawing into the
    /// image afterwards doesn't alter the dump.
    /// </summary>
    private int IndexOf(PixelImage image)
    {
        if (!imageIndex.TryGetValue(image.Id, out var index))
        {
            index = Images.Count;
            Images.Add(new ImageData(image.Width, image.Height, image.PointFilter, image.Pixels.ToArray()));
            imageIndex.Add(image.Id, index);
        }

        return index;
    }

    /// <summary>
    /// Reads a length and refuses it when negative or above the caller's limit, before anything is
    /// allocated or looped over; 0 and the limit itself are accepted.
    /// </summary>
    private static int Count(BinaryReader r, int most)
    {
        var count = r.ReadInt32();
        if (count < 0 || count > most)
        {
            throw new InvalidDataException($"A count of {count} in a render list dump (at most {most}).");
        }

        return count;
    }

    /// <summary>
    /// The array's length decides how many bytes are asked for; when fewer come back it throws, so
    /// colours are never left partly filled.
    /// </summary>
    private static void Fill(BinaryReader r, byte[] into)
    {
        if (r.Read(into, 0, into.Length) != into.Length)
        {
            throw new EndOfStreamException();
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    /// <summary>
    /// Row by row, so a world matrix's translation, in the fourth row, takes the 13th to 15th of
    /// the 16 values. ReadMatrix uses the same order.
    /// </summary>
    private static void Write(BinaryWriter w, Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                w.Write(m[row, column]);
            }
        }
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X, Y and Z are read in the order Write puts them
    /// down; ReadColor relies on the same for R, G, B and A.
    /// </summary>
    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Color ReadColor(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = r.ReadSingle();
            }
        }

        return m;
    }

    /// <summary>One camera's drawing: into the window unless <see cref="ToTexture"/>.</summary>
    public sealed class Pass
    {
        public int Width;
        public int Height;
        public bool ToTexture;
        public bool Clear;
        public Color Background;

        /// <summary>Row-vector matrices: clip = world × View × Projection.</summary>
        public Matrix4x4 View;
        /// <summary>
        /// Built for this pass's own width and height, so a replay into a target of another shape
        /// would stretch the picture.
        /// </summary>
        public Matrix4x4 Projection;

        /// <summary>The way the sunlight travels (toward the ground).</summary>
        public Vector3 SunDirection;
        public Color SunColor;
        public Color Ambient;
        public Color FogColor;
        public float FogStart;
        public float FogEnd;
        public bool Fog;

        /// <summary>
        /// In drawing order; blended items depend on it, so a replay has to keep it.
        /// </summary>
        public List<Item> Items { get; } = [];
    }

    /// <summary>One mesh drawn: indices into the dump's meshes and images (-1: untextured).</summary>
    public struct Item
    {
        public int Mesh;
        public int Image;
        public Matrix4x4 World;
        public Color Color;
        public Color Emission;
        public bool Unlit;
        public bool Transparent;
        public bool Additive;
    }

    /// <summary>A mesh's vertices as drawn: colours as RGBA bytes, four a vertex; indices into the vertices.</summary>
    public sealed record MeshData(string Name, Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, byte[] Colors, int[] Indices)
    {
        /// <summary>The waves lifting the mesh as it was drawn (none when it lay still).</summary>
        public SwellData? Swell { get; init; }
    }

    /// <summary>
    /// A swell as it stood in that frame: per wave, radians per metre along x and z, its phase then, its height; and
    /// the colour's shade per metre. The values the vertex stage was given.
    /// </summary>
    public sealed record SwellData(Vector4[] Waves, float ShadePerMetre)
    {
        /// <summary>
        /// Asks the swell for each phase once and keeps the number, so the copy stands still while
        /// the swell moves on. Each wave is packed as X along x, Y along z, Z phase, W height, the
        /// order in which Write and Read pass the four values.
        /// </summary>
        public static SwellData Of(Swell swell)
        {
            var waves = new Vector4[swell.Waves.Length];
            for (var i = 0; i < waves.Length; i++)
            {
                var wave = swell.Waves[i];
                waves[i] = new Vector4(wave.AlongX, wave.AlongZ, swell.Phase(i), wave.Height);
            }

            return new SwellData(waves, swell.ShadePerMetre);
        }
    }

    /// <summary>An image's pixels, RGBA in a 32-bit word each, as the engine keeps them.</summary>
    public sealed record ImageData(int Width, int Height, bool PointFilter, uint[] Pixels);
}
