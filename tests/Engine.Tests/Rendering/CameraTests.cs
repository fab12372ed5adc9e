/*
 * Checks that the camera projects world points to the viewport and the screen and back again, and
 * that it is found by its tag. It stands at (0, 20, -20) and looks 45° down, so its centre line
 * meets the sea at the origin, and the expected values follow from that.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public CameraTests()
    {
        var obj = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 20f, -20f);
        obj.Transform.Rotation = Rotations.Euler(45f, 0f, 0f);
        camera = obj.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PointAheadProjectsToTheCentre()
    {
        var v = camera.WorldToViewportPoint(Vector3.Zero);
        Assert.Equal(0.5f, v.X, 3);
        Assert.Equal(0.5f, v.Y, 3);
        // The third component is the distance along the view: √(20² + 20²) = √800, about 28.28.
        Assert.Equal(MathF.Sqrt(800f), v.Z, 3);
    }

    [Fact]
    public void PointsToTheRightAndUpLandRightAndUpOnScreen()
    {
        var right = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f));
        var far = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.True(right.X > camera.PixelWidth / 2f);
        // Screen y grows upwards, so a point farther out has the larger value.
        Assert.True(far.Y > camera.PixelHeight / 2f, "farther on the sea is higher on screen");
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(270f, 480f)]
    [InlineData(500f, 900f)]
    public void ScreenRayHitsTheSeaWhereThePointProjects(float x, float y)
    {
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        Assert.True(ray.IntersectHorizontalPlane(0f, out var hit));
        // Projecting the hit back must return the starting pixel, which ties the two conversions
        // together without fixing the field of view.
        var back = camera.WorldToScreenPoint(hit);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void MainCameraIsFoundByTag() => Assert.Same(camera, RenderWorld.Of(host.Loop).MainCamera);
}
