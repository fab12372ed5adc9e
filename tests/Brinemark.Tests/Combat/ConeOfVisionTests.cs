/*
 * Checks the two results of ConeOfVision: the targets found by ScanForTargets and the fan-shaped
 * mesh built by DrawMesh. The cone stays at the origin facing +Z with a radius of 10, and each
 * test places colliders round it before calling one of the two methods directly. Targets and walls
 * use separate layers, matching the masks set in the constructor.
 */
using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class ConeOfVisionTests : IDisposable
{
    private const int TargetLayer = 5;
    private const int WallLayer = 6;
    private readonly CombatFixture fx = new();
    private readonly ConeOfVision cone;

    public ConeOfVisionTests()
    {
        var obj = new SceneObject("Cone");
        cone = obj.AddComponent<ConeOfVision>();
        cone.targetMask = LayerMask.Of(TargetLayer);
        cone.obstacleMask = LayerMask.Of(WallLayer);
        cone.visionRadius = 10f;
        fx.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The count is density times angle, rounded, and at least 1: 0.2 * 12.5 = 2.5 gives 2, 0.2 *
    /// 17.5 = 3.5 gives 4, and 0.01 * 20 = 0.2 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 20f, 4)]
    [InlineData(0.2f, 12.5f, 2)]
    [InlineData(0.2f, 17.5f, 4)]
    [InlineData(0.01f, 20f, 1)]
    [InlineData(0f, 20f, 1)]
    public void TheSectorIsCastInStepsOfItsDensityRoundedHalfToEven(float density, float angle, int steps) =>
        Assert.Equal(steps, ConeOfVision.StepCount(density, angle));

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(11f, false)]
    public void ATargetIsSeenOnlyWithinHalfTheConeAngle(float degrees, bool seen)
    {
        // At distance 6 only the angle decides. The sphere of radius 0.5 spans almost 5 degrees to
        // each side, so at 11 degrees its edge is inside the cone, yet it is not seen: the centre
        // counts.
        var target = Target(Direction(degrees) * 6f);
        cone.ScanForTargets(1f);
        Assert.Equal(seen, cone.visibleTargets.Contains(target));
    }

    [Fact]
    public void ATargetBehindAWallIsNotSeen()
    {
        // Straight ahead and within the radius, so only the wall at Z = 4 can hide it.
        var target = Target(new Vector3(0f, 0f, 8f));
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(0f, 0f, 4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);

        cone.ScanForTargets(1f);

        Assert.DoesNotContain(target, cone.visibleTargets);
    }

    [Fact]
    public void AMeshOfFewRaysHasNoNaNAndReachesTheLastRay()
    {
        cone.meshDensity = 0.01f;
        cone.DrawMesh();

        var vertices = cone.Vertices.ToArray();
        Assert.All(vertices, v => Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Z)));
        // Vertices are in the cone's local space, so the expected end of the last ray is converted
        // before comparing.
        var last = cone.Transform.InverseTransformPoint(Direction(cone.visionAngle / 2f) * cone.visionRadius);
        Assert.Contains(vertices, v => Vector3.Distance(v, last) < 1e-3f);
        // A fan of n vertices has n - 2 triangles of three indices: 3 vertices give 3 indices, 5
        // give 9.
        Assert.Equal(3 * (vertices.Length - 2), cone.Triangles.Length);
    }

    [Fact]
    public void TheMeshEdgeFollowsAnObstacle()
    {
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(2f, 0f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);
        cone.visionAngle = 40f;
        cone.DrawMesh();

        var vertices = cone.Vertices.ToArray();
        // The wall's near face is at Z = 4.75, while a free ray ends at Z = 9.4 or more. The bound
        // on X rules out the fan's tip, which would otherwise satisfy the check by itself.
        Assert.Contains(vertices, v => v.Z < 5.5f && v.X > 0.2f);
        Assert.Contains(vertices, v => new Vector2(v.X, v.Z).Length() > 9.9f);
    }

    /// <summary>
    /// Zero degrees is +Z and angles grow towards +X, so 90 gives (1, 0, 0).
    /// </summary>
    private static Vector3 Direction(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), 0f, MathF.Cos(degrees * MathF.PI / 180f));

    private static Transform Target(Vector3 position)
    {
        var obj = new SceneObject("Target") { Layer = TargetLayer };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj.Transform;
    }
}
