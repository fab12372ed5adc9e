/*
 * Tests the arithmetic that moves a ship's parts, one piece at a time and without booting the
 * game. The flag and the rocking are driven by calling their step methods with chosen times, and
 * the results are read from the blend shape weight or the node's transform. The sea is tested
 * against its own wave function, and the test of a ship riding it uses a simple sloped sea with
 * known answers. The headless host lives as long as each test.
 */
using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>The steps of the ships' drivers: the flag's sweep, the rocking on the water and the sea's drawn height.</summary>
public sealed class ShipDriverTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFlagSweepsUpAndBackInOneAndAQuarterSecondsEasedAtTheEnds()
    {
        var flag = Flag();
        var weights = new System.Collections.Generic.List<float>();
        // Three seconds in steps of 0.01, enough for one full sweep up and back and the start of
        // the next.
        for (var i = 0; i < 300; i++)
        {
            ShipUtils.ProcessFlag(ref flag, 0.01f);
            weights.Add(flag.renderer.GetBlendShapeWeight(0));
        }

        // The first step turns the sweep at 0; from there it reaches the top 1.25 s later and is back at 2.5 s.
        Assert.Equal(0f, weights[0]);
        Assert.Equal(100f, weights[125], 2);
        Assert.Equal(0f, weights[250], 2);
        // Step 63 is just past half of the 125 steps to the top, where an easing that is
        // symmetrical passes through about 50.
        Assert.InRange(weights[63], 49f, 52f);
        // Eased: the first hundredth of the sweep moves the weight far less than the middle one.
        Assert.True(weights[2] - weights[1] < (weights[64] - weights[63]) / 10f);
        Assert.All(weights, w => Assert.InRange(w, 0f, 100f));
        // The flag is passed by reference and carries its weight from step to step, so it must
        // agree with what the renderer was last given.
        Assert.Equal(flag.currentWeight, weights[^1]);
    }

    [Fact]
    public void RockingFollowsItsOffsetsAndSpeeds()
    {
        var rocking = Rocking(new SceneObject("ship").Transform);
        // Three different offsets and two different speeds, so that mixing up two axes would
        // change the result.
        rocking.randomOffsetX = 1f;
        rocking.randomOffsetY = 2f;
        rocking.randomOffsetZ = 3f;
        rocking.randomRotationSpeedX = 10f;
        rocking.randomRotationSpeedZ = 20f;

        rocking.Process(0.5f);

        // The time of 0.5 is added to each offset before the sine: for the height 2 + 0.5 = 2.5,
        // and sin(1.25) * 0.2 is about 0.19.
        Assert.Equal(MathF.Sin(2.5f * 0.5f) * 0.2f, rocking.tr.LocalPosition.Y, 5);
        var expected = Quaternion.CreateFromYawPitchRoll(0f, MathF.Sin(1.5f * 10f) * 10f * MathF.PI / 180f, MathF.Sin(3.5f * 20f) * 10f * MathF.PI / 180f);
        // A quaternion and its negative are the same turn, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rocking.tr.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void OffsetsAndSpeedsAreDrawnInTheirRanges()
    {
        // The fixed seed makes the 200 draws the same on each run.
        var random = new System.Random(7);
        for (var i = 0; i < 200; i++)
        {
            var rocking = Rocking(new SceneObject("ship").Transform);
            rocking.Randomize(random);
            Assert.InRange(rocking.randomOffsetX, -1000f, 999.99f);
            Assert.InRange(rocking.randomOffsetY, -1000f, 999.99f);
            Assert.InRange(rocking.randomOffsetZ, -1000f, 999.99f);
            // The limits sit just under 20, and just under 1000 for the offsets, because the upper
            // ends are exclusive.
            Assert.InRange(rocking.randomRotationSpeedX, 5f, 19.999f);
            Assert.InRange(rocking.randomRotationSpeedZ, 5f, 19.999f);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(1f, 90f)]
    public void OnTheSeaTheShipRidesItsHeightAndLeansWithItsSlopeWhateverItsScaleAndHeading(float scale, float yaw)
    {
        // A sea rising 0.1 m per metre towards +x, 0.5 m high under the ship.
        var sea = new SlopedSea(0.5f, 0.1f);
        var ship = new SceneObject("ship");
        ship.Transform.Position = new Vector3(10f, 0f, 4f);
        ship.Transform.LocalScale = Vector3.One * scale;
        ship.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var rocking = Rocking(ship.Transform);
        // With the ship's own bobbing and rocking at zero, what remains comes from the sea alone.
        rocking.bobbingAmount = 0f;
        rocking.rotationAmountX = 0f;
        rocking.rotationAmountZ = 0f;

        rocking.Process(3f, sea);

        // Compared in world space, where a parent scaled by 2 would double a height written
        // straight into the local position.
        Assert.Equal(sea.HeightAt(10f, 4f), rocking.tr.Position.Y, 4);
        var up = Vector3.Transform(Vector3.UnitY, rocking.tr.Rotation);
        // A surface that rises 0.1 per unit of x has a normal leaning back towards -x. At a yaw of
        // 90 degrees the same lean falls on another of the ship's own axes.
        var normal = Vector3.Normalize(new Vector3(-0.1f, 1f, 0f));
        Assert.True(Vector3.Dot(up, normal) > 0.99999f, $"the deck's up {up} is not the sea's normal {normal}");
    }

    [Fact]
    public void TheSeasHeightIsTheDrawnTriangleUnderThePoint()
    {
        var sea = new SceneObject("sea").AddComponent<SeaSurface>();
        // A sea 40 wide in 4 cells a side, so each cell is 10 wide and the grid runs from -20 to
        // 20.
        sea.Build(40f, 4);
        sea.Swell.Advance(2.5f);
        float Wave(float x, float z) => sea.Swell.HeightAt(x, z);

        // Cell (1, 1) spans x and z from -10 to 0; its corners are where the drawn grid's vertices are lifted to.
        var (h00, h10, h01, h11) = (Wave(-10f, -10f), Wave(0f, -10f), Wave(-10f, 0f), Wave(0f, 0f));
        Assert.Equal(h00, sea.HeightAt(-10f, -10f), 4);
        Assert.Equal(h11, sea.HeightAt(0f, 0f), 4);
        Assert.Equal((h00 + h10) * 0.5f, sea.HeightAt(-5f, -10f), 4);
        // Each side of the cell's diagonal is its own flat triangle, not the waves between the corners.
        Assert.Equal(h00 + (0.25f * (h10 - h00)) + (0.25f * (h01 - h00)), sea.HeightAt(-7.5f, -7.5f), 4);
        // This point lies a quarter of a cell back from the far corner on both axes, so its height
        // is half of h11 plus a quarter each of h01 and h10.
        Assert.Equal(h11 + (0.25f * (h01 - h11)) + (0.25f * (h10 - h11)), sea.HeightAt(-2.5f, -2.5f), 4);
        // Outside the grid there is no triangle to read, and the height is 0.
        Assert.Equal(0f, sea.HeightAt(500f, 0f));

        sea.Swell.Calm = true;
        Assert.Equal(0f, sea.HeightAt(-7.5f, -7.5f));
    }

    /// <summary>
    /// The smallest mesh that can carry a blend shape: one vertex, one triangle folded onto it and
    /// one offset. The id of 0 is the shape whose weight the test reads.
    /// </summary>
    private static FlagData Flag()
    {
        var mesh = new Mesh("flag");
        mesh.Set([Vector3.Zero], [Vector3.UnitX], [0, 0, 0]);
        var renderer = new SceneObject("flag").AddComponent<SkinnedMeshRenderer>().SetBlendShapes(mesh, [Vector3.UnitX]);
        return new FlagData { renderer = renderer, id = 0, maxValue = FlagData.DefaultMaxValue, speed = FlagData.DefaultSpeed };
    }

    /// <summary>
    /// The rocking moves a child node, not the ship's own transform, so the parent keeps the
    /// position and heading the test gave it. The node is assigned by hand.
    /// </summary>
    private static ShipOnWater Rocking(Transform parent)
    {
        var node = new SceneObject("Bobbing", parent);
        var rocking = node.AddComponent<ShipOnWater>();
        rocking.tr = node.Transform;
        return rocking;
    }

    /// <summary>
    /// A plane that depends on x alone: with a height of 0.5 and a slope of 0.1 it gives 0.5 at x =
    /// 10 and 0.6 at x = 11.
    /// </summary>
    private sealed class SlopedSea(float height, float slope) : ISeaLevel
    {
        public float HeightAt(float x, float z) => height + ((x - 10f) * slope);
    }
}
