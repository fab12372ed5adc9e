/*
 * Checks which items the render world collects for a camera and which it leaves out as unseen. The
 * tests place cubes 2 units wide, collect for the camera and look for the item in the resulting
 * list. No frame is stepped between moving an item and collecting again, so the outcome must
 * follow from where the item stands at the call.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

/// <summary>The game camera's view over the sea, and boxes placed in and out of it.</summary>
public sealed class CullingTests : IDisposable
{
    /// <summary>
    /// The tests share this mesh and material because they never change them; position and scale
    /// are set on the item's own transform.
    /// </summary>
    private static readonly Mesh Cube = MeshFactory.Box(new Vector3(2f));
    private static readonly Material Paint = new("paint", Color.White);

    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public CullingTests()
    {
        var obj = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 20f, -20f);
        obj.Transform.Rotation = Rotations.Euler(45f, 0f, 0f);
        camera = obj.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Two of the rejected rows lie behind the camera: along its view, (0, 0, -60) is at about -14
    /// and (0, 200, 0) at about -113.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(8f, 0f, 10f, true)]
    [InlineData(500f, 0f, 0f, false)]
    [InlineData(-500f, 0f, 0f, false)]
    [InlineData(0f, 0f, -60f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(0f, 200f, 0f, false)]
    public void OnlyItemsInsideTheViewAreCollected(float x, float y, float z, bool drawn)
    {
        var item = Place(new Vector3(x, y, z));
        var list = RenderWorld.Of(host.Loop).Collect(camera);
        Assert.Equal(drawn, Contains(list, item));
        // The scene holds a single item, so the count of culled ones is the exact opposite of its
        // being drawn.
        Assert.Equal(drawn ? 0 : 1, RenderWorld.Of(host.Loop).CulledCount);
    }

    [Fact]
    public void AnItemStraddlingTheEdgeOfTheViewIsStillDrawn()
    {
        // Its centre is just off the right-hand edge, its long side reaches back in.
        var edge = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 28.28f));
        var item = Place(edge + new Vector3(3f, 0f, 0f));
        // Scale 5 makes the cube reach 5 to either side of its centre, so it spans from 2 inside
        // the edge to 8 beyond it. A test of the centre alone would drop it.
        item.Transform.LocalScale = new Vector3(5f, 1f, 1f);
        Assert.True(Contains(RenderWorld.Of(host.Loop).Collect(camera), item));
    }

    [Fact]
    public void AnItemThatSailsOutOfViewIsDroppedAndOneThatComesBackIsDrawnAgain()
    {
        var item = Place(Vector3.Zero);
        var world = RenderWorld.Of(host.Loop);
        Assert.True(Contains(world.Collect(camera), item));
        item.Transform.Position = new Vector3(300f, 0f, 0f);
        Assert.False(Contains(world.Collect(camera), item));
        item.Transform.Position = new Vector3(1f, 0f, 1f);
        Assert.True(Contains(world.Collect(camera), item));
    }

    [Fact]
    public void ANarrowWindowCullsWhatAWideOneShows()
    {
        var item = Place(new Vector3(25f, 0f, 0f));
        var world = RenderWorld.Of(host.Loop);
        // Camera and item stay as they are, so the aspect passed in, which sets how wide the view
        // is, decides alone.
        Assert.False(Contains(world.Collect(camera, 9f / 16f), item));
        Assert.True(Contains(world.Collect(camera, 16f / 9f), item));
    }

    private static MeshRenderer Place(Vector3 position)
    {
        var obj = new SceneObject("item");
        obj.Transform.Position = position;
        return obj.AddComponent<MeshRenderer>().Set(Cube, Paint);
    }

    private static bool Contains(RenderList list, MeshRenderer renderer)
    {
        foreach (ref readonly var item in list.Items)
        {
            // The items share one mesh, so the world matrix is what identifies them. It must match
            // exactly, so an entry still holding an earlier position would not count as the item.
            if (item.Mesh == renderer.Mesh && item.World == renderer.Transform.LocalToWorldMatrix)
            {
                return true;
            }
        }

        return false;
    }
}
