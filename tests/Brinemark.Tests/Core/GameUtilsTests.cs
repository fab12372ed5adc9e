/*
 * Checks which targets GameUtils.IsInFront accepts for a given position and heading. Each case
 * places a target ten units away, turned from the heading by the given degrees; 20 is accepted and
 * 30 refused on both sides.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class GameUtilsTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(20, true)]
    [InlineData(-20, true)]
    [InlineData(30, false)]
    [InlineData(-30, false)]
    [InlineData(90, false)]
    [InlineData(180, false)]
    public void TargetsWithinTheFiringAngleAreInFront(float degrees, bool expected)
    {
        // An origin away from zero makes the test fail if the target's position were used in place
        // of its offset from the origin.
        var origin = new Vector3(3, 0, -2);
        var forward = Vector3Extensions.DirectionFromAngle(45, 0);
        var target = origin + (10 * Vector3Extensions.DirectionFromAngle(45, degrees));
        Assert.Equal(expected, GameUtils.IsInFront(target, origin, forward));
    }

    [Fact]
    public void TargetOnThePointBehindTheShipIsNotInFront()
    {
        var origin = new Vector3(1, 0, 1);
        var forward = Vector3.UnitZ;
        // Only 0.2 units away but straight behind, so being close must not be enough.
        Assert.False(GameUtils.IsInFront(origin - (0.2f * forward), origin, forward));
    }
}
