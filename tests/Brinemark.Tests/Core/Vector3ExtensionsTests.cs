/*
 * Checks the vector helpers that treat X and Z as the ground and Y as height, along with decay,
 * random points and the uniform-scale test. Each test calls the extensions directly and shares no
 * state with the others.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class Vector3ExtensionsTests
{
    [Fact]
    public void GroundPlaneUsesXAndZ()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector2(1, 3), v.To2D());
        Assert.Equal(new Vector3(1, 0, 3), v.To2D().From2D());
        // Heights 150 apart add nothing: 3² + 4² = 25, so this distance is squared, and the next
        // one is its root, 5.
        Assert.Equal(25f, new Vector3(0, 100, 0).FastDistance(new Vector3(3, -50, 4)));
        Assert.Equal(5f, new Vector3(0, 100, 0).SqrtFastDistance(new Vector3(3, -50, 4)));
        Assert.True(v.Equal(new Vector3(1.05f, 99, 2.95f), 0.1f));
        Assert.False(v.Equal(new Vector3(1.2f, 2, 3), 0.1f));
        Assert.Equal(v.HashCode(), new Vector3(1, -7, 3).HashCode());
    }

    /// <summary>
    /// Zero degrees points along +Z and 90 along +X. The two angles add up, so 45 + 45 gives the
    /// same heading as 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(90, 0, 1, 0)]
    [InlineData(45, 45, 1, 0)]
    [InlineData(180, 0, 0, -1)]
    public void HeadingsPointOnTheGround(float angle, float extra, float x, float z)
    {
        var d = Vector3Extensions.DirectionFromAngle(angle, extra);
        Assert.Equal(x, d.X, 5);
        Assert.Equal(0, d.Y);
        Assert.Equal(z, d.Z, 5);
    }

    [Fact]
    public void ExpDecayMovesTowardTheTarget()
    {
        var a = new Vector3(10, 0, 0);
        var b = new Vector3(0, 4, 0);
        Assert.Equal(a, a.ExpDecay(b, 5, 0));
        // A rate of ln 2 over one unit of time leaves e^(-ln 2) = 0.5 of the gap: X goes from 10
        // to 5, Y from 0 to 2.
        var half = a.ExpDecay(b, MathF.Log(2), 1);
        Assert.Equal(5f, half.X, 5);
        Assert.Equal(2f, half.Y, 5);
        Assert.Equal(b, a.ExpDecay(b, 100, 10));
    }

    [Fact]
    public void RandomPointsStayInTheirBounds()
    {
        // The fixed seed repeats the same 200 draws, so a failure can be reproduced.
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var v = Vector3Extensions.Random(2, random);
            Assert.InRange(MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))), 0, 2);
            var p = Vector3Extensions.RandomOnUnitCircle(3, random);
            Assert.Equal(0, p.Y);
            Assert.Equal(3, p.Length(), 4);
        }
    }

    [Theory]
    [InlineData(2, 2, 2, true)]
    [InlineData(2, 2.1f, 2, false)]
    [InlineData(1, 1, 1.00001f, false)]
    public void UniformScale(float x, float y, float z, bool expected) => Assert.Equal(expected, new Vector3(x, y, z).IsUniform());

    [Fact]
    public void NoOpAddIsNotOffered() => Assert.Null(typeof(Vector3Extensions).GetMethod("Add"));
}
