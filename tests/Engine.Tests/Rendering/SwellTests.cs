/*
 * Checks the swell's height, slope, normal and phases against sums worked out independently, then
 * its calm state and its effect on a mesh's bounds. Advance has to come before the queries, since
 * they answer for the time reached so far.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

/// <summary>The waves gameplay asks on the processor: the same sums the vertex stage draws.</summary>
public sealed class SwellTests
{
    private static readonly Wave[] Waves = [new(0.045f, 0f, 0.9f, 0.35f), new(0f, 0.06f, 1.3f, 0.245f), new(0.03f, 0.03f, 0.6f, 0.175f)];

    [Theory]
    [InlineData(0.0, 0f, 0f)]
    [InlineData(3.7, 12f, -40f)]
    [InlineData(36_000.0, -150f, 95f)]
    public void TheSlopeIsTheHeightsRiseAndThePhasesStayExactHoweverLongItRuns(double seconds, float x, float z)
    {
        var swell = new Swell(Waves, 0.2f);
        swell.Advance((float)seconds);

        // The height is the sum of the waves at speed × time, however large the time has grown.
        var expected = 0.0;
        foreach (var w in Waves)
        {
            // Summed in double precision. At 36,000 seconds a speed of 1.3 gives an angle of
            // 46,800 radians, where single precision would be too coarse, so the swell has to keep
            // its phases wrapped.
            expected += w.Height * Math.Sin((w.AlongX * x) + (w.AlongZ * z) + (w.Speed * swell.Time));
        }

        Assert.Equal(expected, swell.HeightAt(x, z), 3);
        for (var i = 0; i < Waves.Length; i++)
        {
            Assert.InRange(swell.Phase(i), -MathF.PI, MathF.PI);
        }

        const float step = 0.01f;
        var slope = swell.SlopeAt(x, z);
        // A central difference: the height a little ahead minus the height a little behind, over
        // the distance between. The slope's X is the rise along x and its Y the rise along z.
        Assert.Equal((swell.HeightAt(x + step, z) - swell.HeightAt(x - step, z)) / (2f * step), slope.X, 3);
        Assert.Equal((swell.HeightAt(x, z + step) - swell.HeightAt(x, z - step)) / (2f * step), slope.Y, 3);
        var normal = swell.NormalAt(x, z);
        Assert.Equal(1f, normal.Length(), 5);
        // The vector (1, slope.X, 0) lies along the surface, so the normal must be at right angles
        // to it.
        Assert.Equal(0f, Vector3.Dot(normal, Vector3.Normalize(new Vector3(1f, slope.X, 0f))), 5);
    }

    [Fact]
    public void ACalmSwellLiesFlatAndTheMeshsBoxHoldsTheHighestCrest()
    {
        var swell = new Swell(Waves, 0.2f);
        swell.Advance(2f);
        var mesh = MeshFactory.Plane(10f, 10f, 2, 2);
        mesh.Swell = swell;

        // Reach is the sum of the wave heights, 0.35 + 0.245 + 0.175 = 0.77, as if all crests met
        // at one point.
        Assert.Equal(0.77f, swell.Reach, 4);
        Assert.Equal(-swell.Reach, mesh.BoundsMin.Y);
        Assert.Equal(swell.Reach, mesh.BoundsMax.Y);

        swell.Calm = true;
        Assert.Equal(0f, swell.HeightAt(3f, 4f));
        Assert.Equal(Vector3.UnitY, swell.NormalAt(3f, 4f));
        // Three waves are accepted, but six are refused by the constructor.
        Assert.Throws<ArgumentException>(() => new Swell([.. Waves, .. Waves], 0f));
    }
}
