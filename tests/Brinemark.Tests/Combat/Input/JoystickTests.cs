/*
 * Checks the pure input maths with no engine running: pointer offset to stick deflection, snapping
 * to whole axis values, keys to a direction, and the choice between two directions. Deflection and
 * SnapFloat are tested as separate steps, each fed its inputs directly, so a failure points at one
 * formula. Expected values are worked by hand from a stick centred at (200, 300) with a radius of
 * 50 on both axes.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Input;

public sealed class JoystickTests
{
    private static readonly Vector2 Centre = new(200f, 300f);
    private static readonly Vector2 Radius = new(50f, 50f);

    /// <summary>
    /// An offset inside the radius is divided by it: (30, 40) / 50 = (0.6, 0.8). Beyond it the
    /// vector is cut to length 1 with its direction kept: (300, 400) / 50 = (6, 8), of length 10,
    /// which again gives (0.6, 0.8).
    /// </summary>
    [Theory]
    // Twice the radius away is a full deflection in that direction.
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(0f, -200f, 0f, -1f)]
    [InlineData(25f, 0f, 0.5f, 0f)]
    [InlineData(30f, 40f, 0.6f, 0.8f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    public void DeflectionIsTheOffsetOverTheRadiusAtMostOne(float dx, float dy, float x, float y)
    {
        var input = JoystickMath.Deflection(Centre + new Vector2(dx, dy), Centre, Radius, 1f, AxisOptions.Both, 0f);
        Assert.Equal(x, input.X, 4);
        Assert.Equal(y, input.Y, 4);
    }

    [Fact]
    public void TheCanvasScaleWidensTheStickInPixels()
    {
        // Scale 2 makes the radius 100 pixels, so an offset of 50 is half a deflection.
        var input = JoystickMath.Deflection(Centre + new Vector2(50f, 0f), Centre, Radius, 2f, AxisOptions.Both, 0f);
        Assert.Equal(0.5f, input.X, 4);
    }

    /// <summary>
    /// The zone includes its edge: 10 / 50 = 0.2 equals the dead zone and gives 0. Past it the
    /// value is not rescaled, so 15 / 50 stays 0.3.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.2f, 0f)]
    [InlineData(10f, 0.2f, 0f)]
    [InlineData(15f, 0.2f, 0.3f)]
    public void TheDeadZoneSwallowsSmallDeflections(float dx, float deadZone, float x)
        => Assert.Equal(x, JoystickMath.Deflection(Centre + new Vector2(dx, 0f), Centre, Radius, 1f, AxisOptions.Both, deadZone).X, 4);

    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.6f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 0.8f)]
    public void ASingleAxisStickDropsTheOtherAxis(AxisOptions axis, float x, float y)
    {
        var input = JoystickMath.Deflection(Centre + new Vector2(30f, 40f), Centre, Radius, 1f, axis, 0f);
        Assert.Equal(new Vector2(x, y), input);
    }

    /// <summary>
    /// A zero, NaN or infinite size would otherwise carry a division result that is not a usable
    /// number into the ship's direction; the rule is to return exactly zero instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 1f)]
    [InlineData(50f, 0f, 1f)]
    [InlineData(50f, 50f, 0f)]
    [InlineData(float.NaN, 50f, 1f)]
    [InlineData(50f, 50f, float.PositiveInfinity)]
    public void AStickOfNoSizeOrScaleGivesNoInput(float rx, float ry, float scale)
    {
        var input = JoystickMath.Deflection(Centre + new Vector2(30f, 10f), Centre, new Vector2(rx, ry), scale, AxisOptions.Both, 0f);
        Assert.Equal(Vector2.Zero, input);
        Assert.False(float.IsNaN(input.X));
    }

    /// <summary>
    /// With both axes enabled, the angle of the whole input decides, not the size of one component.
    /// At 45° both axes snap to 1; at 80° left of straight up only X survives, as -1.
    /// </summary>
    [Theory]
    // 10° right of straight up: x snaps to 0, y to 1.
    [InlineData(0.1736f, 0.9848f, AxisOptions.Horizontal, 0f)]
    [InlineData(0.1736f, 0.9848f, AxisOptions.Vertical, 1f)]
    [InlineData(0.7071f, 0.7071f, AxisOptions.Horizontal, 1f)]
    [InlineData(0.7071f, 0.7071f, AxisOptions.Vertical, 1f)]
    [InlineData(-0.9848f, 0.1736f, AxisOptions.Vertical, 0f)]
    [InlineData(-0.9848f, 0.1736f, AxisOptions.Horizontal, -1f)]
    [InlineData(0.1736f, -0.9848f, AxisOptions.Horizontal, 0f)]
    public void SnappingKeepsAnAxisOnlyOutsideTheOtherAxisCone(float x, float y, AxisOptions axis, float expected)
    {
        var input = new Vector2(x, y);
        var value = axis == AxisOptions.Horizontal ? x : y;
        Assert.Equal(expected, JoystickMath.SnapFloat(value, axis, AxisOptions.Both, input));
    }

    /// <summary>
    /// With one axis there is no angle to weigh, so even -0.01 snaps to -1 and only 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.01f, -1f)]
    [InlineData(0f, 0f)]
    public void ASingleAxisStickSnapsToTheSign(float value, float expected)
        => Assert.Equal(expected, JoystickMath.SnapFloat(value, AxisOptions.Horizontal, AxisOptions.Horizontal, new Vector2(value, 0f)));

    /// <summary>
    /// Opposite keys cancel, two keys for the same direction count once, and a diagonal is scaled
    /// to length 1, so each part is 1/√2 ≈ 0.7071.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.Down }, -0.7071f, -0.7071f)]
    [InlineData(new[] { Key.D, Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void KeysSteerLikeAStick(Key[] held, float x, float y)
    {
        var state = new InputState();
        foreach (var key in held)
        {
            state.SetKey(key, true);
        }

        var v = KeyboardSteering.Read(state);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void WithBothSticksTheStrongerSteers()
    {
        Assert.Equal(new Vector2(0f, 1f), KeyboardSteering.Stronger(new Vector2(0.3f, 0f), new Vector2(0f, 1f)));
        // The winner is taken whole, not axis by axis: (0.9, 0.2) is about 0.92 long against 0.5,
        // and its Y stays 0.2 although the other vector has more.
        Assert.Equal(new Vector2(0.9f, 0.2f), KeyboardSteering.Stronger(new Vector2(0.9f, 0.2f), new Vector2(0f, 0.5f)));
    }
}
