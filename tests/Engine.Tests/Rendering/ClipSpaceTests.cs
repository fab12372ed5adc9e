/*
 * Checks that the matrices used for drawing agree with the camera's own projection, for
 * perspective and orthographic cameras in several poses. One test throws random points through
 * both and compares where they land; the other walks along the view to check the depth range.
 * MakeCamera fixes the lens and the clip distances, so only the pose and the kind of projection
 * vary.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

public sealed class ClipSpaceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Columns are the orthographic flag, then pitch, yaw and roll in degrees.
    /// </summary>
    public static TheoryData<bool, float, float, float> Cameras => new()
    {
        { false, 0f, 0f, 0f },
        { false, 45f, 0f, 0f },
        { false, 50f, 130f, 0f },
        { false, 20f, -70f, 15f },
        { true, 90f, 0f, 0f },
        { true, 35f, 200f, -10f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void GlClipSpaceLandsWhereTheCameraMathSays(bool orthographic, float pitch, float yaw, float roll)
    {
        // What the window draws must agree with world-to-screen, or clicks and labels would miss what they point at.
        var camera = MakeCamera(orthographic, pitch, yaw, roll);
        var aspect = camera.Aspect;
        // Vector4.Transform treats the point as a row vector, so the view must come first in the
        // product and the projection second.
        var clip = ClipSpace.View(camera) * ClipSpace.Projection(camera, aspect);
        // A fixed seed gives the same points on every run, so a failure can be repeated.
        var random = new Random(5);
        var checkedPoints = 0;
        for (var i = 0; i < 200; i++)
        {
            var p = new Vector3(Next(random, 60f), Next(random, 30f), Next(random, 60f));
            var expected = camera.WorldToViewportPoint(p);
            // Points well off screen have huge coordinates; on and near the screen is what must agree.
            if (expected.Z <= camera.NearClip || expected.Z >= camera.FarClip || expected.X is < -1f or > 2f || expected.Y is < -1f or > 2f)
            {
                continue;
            }

            var c = Vector4.Transform(new Vector4(p, 1f), clip);
            Assert.True(c.W > 0f, "in front of the camera means positive w");
            // Dividing by w yields coordinates from -1 to 1 across the screen; halving and adding
            // 0.5 turns them into the viewport's 0 to 1, so 0 becomes the centre at 0.5.
            var ndc = new Vector3(c.X, c.Y, c.Z) / c.W;
            Assert.Equal(expected.X, (ndc.X * 0.5f) + 0.5f, 3);
            Assert.Equal(expected.Y, (ndc.Y * 0.5f) + 0.5f, 3);
            Assert.InRange(ndc.Z, -1f, 1f);
            checkedPoints++;
        }

        // Without this, a pose whose points were all skipped would pass without having compared
        // anything.
        Assert.True(checkedPoints > 10, $"{checkedPoints} points checked");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NearAndFarPlanesMapToTheEndsOfTheDepthRange(bool orthographic)
    {
        var camera = MakeCamera(orthographic, 0f, 0f, 0f);
        var clip = ClipSpace.View(camera) * ClipSpace.Projection(camera, camera.Aspect);
        var origin = camera.Transform.Position;

        // The camera is not turned and looks along +z, so a point this far along z from it lies at
        // exactly that view distance.
        float Depth(float distance)
        {
            var c = Vector4.Transform(new Vector4(origin + (Vector3.UnitZ * distance), 1f), clip);
            return c.Z / c.W;
        }

        Assert.Equal(-1f, Depth(camera.NearClip), 3);
        Assert.Equal(1f, Depth(camera.FarClip), 3);
        Assert.True(Depth(10f) < Depth(20f), "farther is deeper");
    }

    /// <summary>
    /// Spreads the sample evenly around zero: 0.75 with a range of 60 gives 0.75 × 120 - 60 = 30.
    /// </summary>
    private static float Next(Random random, float range) => ((float)random.NextDouble() * 2f * range) - range;

    private static Camera MakeCamera(bool orthographic, float pitch, float yaw, float roll)
    {
        var obj = new SceneObject("camera");
        obj.Transform.Position = new Vector3(3f, 25f, -30f);
        obj.Transform.Rotation = Rotations.Euler(pitch, yaw, roll);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 300f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 20f;
        return camera;
    }
}
