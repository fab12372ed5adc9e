/*
 * Checks that a collected render list survives being written to a stream and read back. The tests
 * have RenderWorld collect the host's scene for the shared camera, add the result to a
 * RenderListDump as one pass, and compare what Read returns or throws. No test steps the host, so
 * a list comes straight from the objects as they were placed.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

/// <summary>A frame written down as the camera's culling kept it, and read back whole.</summary>
public sealed class RenderListDumpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no scene object carries over.
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// camera object is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public RenderListDumpTests()
    {
        var obj = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        // Standing 20 up and 20 back and tilted 45 degrees down, the camera looks straight at the
        // origin, so items placed near the origin fall in view.
        obj.Transform.Position = new Vector3(0f, 20f, -20f);
        obj.Transform.Rotation = Rotations.Euler(45f, 0f, 0f);
        camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFrameReadsBackAsItWasDrawnWithSharedMeshesOnceAndCulledItemsLeftOut()
    {
        var hull = MeshFactory.Box(new Vector3(2f, 1f, 4f));
        var image = new PixelImage(2, 2) { PointFilter = true };
        image.SetPixel(1, 0, new Color(1f, 0f, 0f));
        var sail = new Material("sail", new Color(0.9f, 0.9f, 0.8f, 0.5f)) { Texture = image, Transparent = true };
        var wood = new Material("wood", new Color(0.5f, 0.3f, 0.1f)) { EmissionColor = new Color(0.1f, 0f, 0f) };

        // A dynamic mesh uses only the start of its arrays: only that part is written down.
        var trail = new Mesh("trail");
        trail.EnsureCapacity(64, 96);
        trail.Positions[1] = Vector3.UnitX;
        trail.Positions[2] = Vector3.UnitZ;
        trail.Normals[0] = trail.Normals[1] = trail.Normals[2] = Vector3.UnitY;
        trail.Colors[0] = trail.Colors[1] = trail.Colors[2] = new Color(1f, 1f, 1f, 0.25f);
        trail.Indices[1] = 1;
        trail.Indices[2] = 2;
        // Room was asked for 64 vertices and 96 indices, but three of each count as used. The
        // comparisons further down cut the live arrays to these counts, so a dump that wrote the
        // spare slots would fail on length.
        trail.SetCounts(3, 3);

        Place(hull, wood, new Vector3(-3f, 0f, 0f));
        Place(hull, wood, new Vector3(3f, 0f, 0f));
        Place(hull, sail, new Vector3(0f, 2f, 0f));
        Place(trail, wood, new Vector3(0f, 0f, 2f));
        // So far to the side that culling drops it: this is the fifth item placed, and the one
        // missing from the expected four.
        Place(hull, wood, new Vector3(900f, 0f, 0f));
        var world = RenderWorld.Of(host.Loop);
        world.Settings.FogStart = 33f;
        // The aspect ratio is width over height, 540 / 960 = 0.5625. The expected projection is
        // built from the same number, so the two must change together.
        var list = world.Collect(camera, 0.5625f);

        var dump = new RenderListDump { WindowWidth = 540, WindowHeight = 960 };
        dump.AddPass(camera, world.Settings, list, 540, 960, toTexture: false, clear: true);
        using var stream = new MemoryStream();
        dump.Write(stream);
        // Writing leaves the stream at its end; without the rewind, Read would find no bytes.
        stream.Position = 0;
        var back = RenderListDump.Read(stream);

        Assert.Equal((540, 960), (back.WindowWidth, back.WindowHeight));
        var pass = Assert.Single(back.Passes);
        Assert.Equal(4, pass.Items.Count);
        // The three visible boxes share one hull mesh and the trail is the second, so four items
        // refer to two meshes by index.
        Assert.Equal(2, back.Meshes.Count);
        Assert.Equal(ClipSpace.Projection(camera, 0.5625f), pass.Projection);
        Assert.Equal(ClipSpace.View(camera), pass.View);
        Assert.Equal(camera.BackgroundColor, pass.Background);
        Assert.Equal(33f, pass.FogStart);
        Assert.True(pass.Clear);
        // Items are compared by position in the list, so the dump must keep the drawing order as
        // well as the values.
        for (var i = 0; i < list.Count; i++)
        {
            var drawn = list.Items[i];
            var read = pass.Items[i];
            Assert.Equal(drawn.World, read.World);
            Assert.Equal(drawn.Color, read.Color);
            Assert.Equal(drawn.Emission, read.Emission);
            Assert.Equal((drawn.Unlit, drawn.Transparent, drawn.Additive), (read.Unlit, read.Transparent, read.Additive));
            var mesh = back.Meshes[read.Mesh];
            Assert.Equal(drawn.Mesh.Positions.AsSpan(0, drawn.Mesh.VertexCount).ToArray(), mesh.Positions);
            Assert.Equal(drawn.Mesh.Indices.AsSpan(0, drawn.Mesh.IndexCount).ToArray(), mesh.Indices);
            // The sail has the one texture in the scene, so its image index is 0; the untextured
            // items carry -1.
            Assert.Equal(drawn.Texture == null ? -1 : 0, read.Image);
        }

        var trailRead = back.Meshes.Single(m => m.Name == "trail");
        // Colours are stored as four bytes a vertex. Alpha 0.25 gives 0.25 × 255 = 63.75, which
        // must round to 64; cutting off the fraction would give 63.
        Assert.Equal(new byte[] { 255, 255, 255, 64 }, trailRead.Colors[..4]);
        var picture = Assert.Single(back.Images);
        Assert.True(picture.PointFilter);
        Assert.Equal(image.Pixels, picture.Pixels);
    }

    [Fact]
    public void AMeshLiftedByWavesIsWrittenDownWithTheWavesAsTheyStoodAndACalmOneWithout()
    {
        var swell = new Swell([new Wave(0.1f, 0.2f, 0.5f, 0.3f), new Wave(0f, 0.05f, 1.5f, 0.1f)], 0.25f);
        // Moves the waves away from their starting phase, so a dump that left the elapsed time out
        // would not match.
        swell.Advance(7f);
        var sea = MeshFactory.Plane(20f, 20f, 4, 4, "sea");
        sea.Swell = swell;
        var pond = MeshFactory.Plane(4f, 4f, 1, 1, "pond");
        // The pond has a real wave but is calm, so the null expected at the end must come from the
        // Calm flag and not from a missing swell.
        pond.Swell = new Swell([new Wave(1f, 0f, 1f, 0.1f)], 0f) { Calm = true };
        var water = new Material("water", Color.White);
        Place(sea, water, Vector3.Zero);
        Place(pond, water, new Vector3(2f, 0f, 0f));
        var world = RenderWorld.Of(host.Loop);

        var dump = new RenderListDump { WindowWidth = 540, WindowHeight = 960 };
        dump.AddPass(camera, world.Settings, world.Collect(camera, 0.5625f), 540, 960, toTexture: false, clear: true);
        using var stream = new MemoryStream();
        dump.Write(stream);
        stream.Position = 0;
        var back = RenderListDump.Read(stream);

        var read = back.Meshes.Single(m => m.Name == "sea").Swell;
        Assert.NotNull(read);
        // The third number of a written wave is its phase at the time of the dump, not its speed,
        // so a reader needs no clock to redraw the frame. The other three are the two direction
        // factors and the height.
        Assert.Equal([new Vector4(0.1f, 0.2f, swell.Phase(0), 0.3f), new Vector4(0f, 0.05f, swell.Phase(1), 0.1f)], read.Waves);
        Assert.Equal(0.25f, read.ShadePerMetre);
        Assert.Null(back.Meshes.Single(m => m.Name == "pond").Swell);
    }

    [Fact]
    public void AFileOfAnotherKindOrCutShortIsRefused()
    {
        var dump = new RenderListDump { WindowWidth = 4, WindowHeight = 4 };
        dump.AddPass(camera, RenderWorld.Of(host.Loop).Settings, RenderWorld.Of(host.Loop).Collect(camera), 4, 4, false, true);
        using var stream = new MemoryStream();
        dump.Write(stream);
        var bytes = stream.ToArray();

        // Throws wants exactly InvalidDataException, which is not an IOException, so the two
        // refusals here are told apart by type.
        Assert.Throws<InvalidDataException>(() => RenderListDump.Read(new MemoryStream([.. "not a dump at all"u8])));
        // Dropping the last three bytes leaves a valid start, so the failure comes from running
        // out of data. ThrowsAny also accepts derived types such as EndOfStreamException.
        Assert.ThrowsAny<IOException>(() => RenderListDump.Read(new MemoryStream(bytes[..(bytes.Length - 3)])));
    }

    private static void Place(Mesh mesh, Material material, Vector3 position)
    {
        // Each call makes its own object while the mesh and material stay shared with the caller,
        // which is what lets the dump store a mesh once for several items.
        var obj = new SceneObject("item");
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
