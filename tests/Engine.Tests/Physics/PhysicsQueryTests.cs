/*
 * Checks the physics world's ray casts, sphere overlaps, id lookups and layer masks against shapes
 * whose answers can be worked out by hand. The tests build scene objects under a fresh headless
 * host, take the world from its loop and query it directly. Nothing here steps the loop, so a
 * query has to see a collider as it stands at that moment: just added, moved, scaled, resized or
 * disabled. Hulls and rocks go on two different layers so that masks have something to tell apart.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private const int HullLayer = 9;
    private const int RockLayer = 10;
    private readonly HeadlessHost host = new();
    private readonly PhysicsWorld world;

    /// <summary>
    /// Field initialisers run before this body, so the host's loop already exists when the world is
    /// looked up from it.
    /// </summary>
    public PhysicsQueryTests() => world = PhysicsWorld.Of(host.Loop);

    public void Dispose() => host.Dispose();

    [Fact]
    public void RayHitsTheNearestEnabledColliderWithinTheMask()
    {
        var near = Sphere("near", new Vector3(5f, 0f, 0f), 1f, HullLayer);
        var middle = Sphere("middle", new Vector3(10f, 0f, 0f), 1f, RockLayer);
        var far = Sphere("far", new Vector3(15f, 0f, 0f), 1f, HullLayer);

        // The ray enters the sphere at x = 5 with radius 1 at x = 4, hence distance 4 and a normal
        // pointing back along the ray.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(4f, 0f, 0f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);

        near.Enabled = false;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(middle, hit.Collider);

        // With near disabled, middle is the closest left, but its rock layer is not in the mask,
        // so the ray must pass through it and report far.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out hit, layerMask: LayerMask.Of(HullLayer)));
        Assert.Same(far, hit.Collider);

        // Near is still disabled, so the first surface on the way is middle's at x = 9, past the
        // limit of 8. The opposite ray has nothing in its path.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 8f));
        Assert.False(world.Raycast(Vector3.Zero, -Vector3.UnitX, out _));

        near.SceneObject.SetActive(true);
        // Enabling must put the collider back in front of middle, or a hull that was switched off
        // once would stay invisible to rays.
        near.Enabled = true;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void RayFromInsideAHullDoesNotHitThatHull()
    {
        var own = Sphere("own", Vector3.Zero, 2f, HullLayer);
        var target = Sphere("target", new Vector3(0f, 0f, 10f), 1f, HullLayer);

        // The ray starts at the centre of own, whose surface at z = 2 is closer than target's at z
        // = 9. Reporting target shows that leaving a shape from inside does not count as a hit, so
        // a ship can fire from within its own hull.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(target, hit.Collider);
        Assert.NotSame(own, hit.Collider);
    }

    [Fact]
    public void RayIgnoresTriggerZonesUnlessAsked()
    {
        var zone = Sphere("zone", new Vector3(5f, 0f, 0f), 2f, HullLayer);
        zone.IsTrigger = true;

        // The zone lies across the ray from x = 3 to x = 7, so only its trigger flag keeps it out
        // of the default query.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, triggerQuery: QueryTriggers.Collide));
        Assert.Same(zone, hit.Collider);
    }

    /// <summary>
    /// Rows hold a label for the failure message, the ray's origin and direction, and the expected
    /// distance and normal. The turned box reaches 2 along x and 1 along z, so rays starting 10
    /// away travel 8 to its end and 9 to its side. The capsule's height of 6 includes its caps,
    /// which puts its top at y = 3: a ray from y = 10 travels 7.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeRays => new()
    {
        // Box of size 2 x 2 x 4 turned 90° about y: its long side now runs along x.
        { "box side", new Vector3(0f, 0f, -10f), Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "box end", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 8f, -Vector3.UnitX },
        { "capsule side", new Vector3(20f, 0f, -10f), Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "capsule cap", new Vector3(20f, 10f, 0f), -Vector3.UnitY, 7f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(ShapeRays))]
    public void RaysMeetBoxesAndCapsulesOnTheirSurfaces(string label, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        // Both shapes stand in the world for all rows. The capsule is 20 along x, so the ray aimed
        // at the box's end meets the box first.
        var boxObject = new SceneObject("box");
        boxObject.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        boxObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(20f, 0f, 0f);
        var shape = capsule.AddComponent<CapsuleCollider>();
        shape.Radius = 1f;
        shape.Height = 6f;

        Assert.True(world.Raycast(origin, direction, out var hit), label);

        Assert.Equal(distance, hit.Distance, 3);
        // Normals are compared by component with a tolerance, because the quarter turn leaves
        // small rounding errors that an exact vector comparison would reject.
        Assert.Equal(normal.X, hit.Normal.X, 3);
        Assert.Equal(normal.Y, hit.Normal.Y, 3);
        Assert.Equal(normal.Z, hit.Normal.Z, 3);
    }

    [Fact]
    public void ScaledObjectScalesItsCollider()
    {
        var ball = Sphere("ball", new Vector3(10f, 0f, 0f), 1f, HullLayer);
        // The scale changes after the collider was added, and the next query must already use it:
        // radius 1 times 3 puts the near surface at x = 10 - 3 = 7.
        ball.Transform.LocalScale = new Vector3(3f);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));

        Assert.Equal(7f, hit.Distance, 3);
    }

    /// <summary>
    /// Five hulls match, so the count is the smaller of five and the buffer's length. A full buffer
    /// ends the answer without an error, and an empty one gives zero.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 5)]
    [InlineData(0, 0)]
    public void OverlapFillsAtMostTheBuffer(int bufferLength, int expected)
    {
        for (var i = 0; i < 5; i++)
        {
            Sphere("hull" + i, new Vector3(i, 0f, 0f), 0.5f, HullLayer);
        }

        // The rock is within reach, about 2.83 from the query's centre against a radius of 3, so
        // only the mask leaves it out. The distant hull has the right layer but is 28 away.
        Sphere("rock", new Vector3(0f, 0f, 2f), 0.5f, RockLayer);
        Sphere("distant", new Vector3(30f, 0f, 0f), 0.5f, HullLayer);
        var buffer = new Collider[bufferLength];

        var count = world.OverlapSphere(new Vector3(2f, 0f, 0f), 3f, buffer, LayerMask.Of(HullLayer));

        Assert.Equal(expected, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(HullLayer, buffer[i].Layer);
            Assert.StartsWith("hull", buffer[i].Name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void OverlapTouchesBoxesAndCapsulesByTheirSurface()
    {
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        var capsule = new SceneObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(10f, 0f, 0f);
        capsule.Direction = CapsuleAxis.X;
        capsule.Height = 6f;
        var buffer = new Collider[4];

        // The box's face is at x = 1, which is 1.5 from the query's centre, so a radius of 1.6
        // just touches it.
        Assert.Equal(1, world.OverlapSphere(new Vector3(2.5f, 0f, 0f), 1.6f, buffer));
        Assert.Same(box, buffer[0]);
        // From here the nearest point of the box is on its edge at (1, 1, 0), about 1.58 away and
        // so beyond 1.1.
        Assert.Equal(0, world.OverlapSphere(new Vector3(2.5f, 1.5f, 0f), 1.1f, buffer));
        // Lying along x with height 6, the capsule ends at x = 10 - 3 = 7, a distance of 1 from
        // this centre: 1.1 touches and 0.9 does not.
        Assert.Equal(1, world.OverlapSphere(new Vector3(6f, 0f, 0f), 1.1f, buffer));
        Assert.Same(capsule, buffer[0]);
        Assert.Equal(0, world.OverlapSphere(new Vector3(6f, 0f, 0f), 0.9f, buffer));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            Sphere("hull" + i, new Vector3(i * 2f, 0f, 0f), 0.5f, HullLayer);
        }

        var buffer = new Collider[10];
        // Both queries run once before measuring, so that anything they allocate on first use
        // stays out of the count.
        world.Raycast(Vector3.Zero, Vector3.UnitX, out _);
        world.OverlapSphere(Vector3.Zero, 5f, buffer);

        // The counter covers this thread alone, so tests running in parallel on other threads
        // cannot disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            world.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _, 200f, LayerMask.Of(HullLayer));
            world.OverlapSphere(new Vector3(i, 0f, 0f), 5f, buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ColliderIsFoundByItsInstanceIdOnlyWhileEnabledAndLeadsToItsOwner()
    {
        var ship = new SceneObject("ship");
        var owner = ship.AddComponent<ShipMarker>();
        // The hull sits on a child while the marker is on the parent, so finding the owner takes a
        // search up the hierarchy.
        var hull = ship.AddChild("hull").AddComponent<SphereCollider>();

        Assert.Same(hull, world.FindCollider(hull.InstanceId));
        Assert.Same(owner, hull.GetOwner<ShipMarker>());
        Assert.NotEqual(hull.InstanceId, new SceneObject("other").AddComponent<SphereCollider>().InstanceId);

        hull.Enabled = false;
        // A disabled collider keeps its id but can no longer be found by it, and it no longer
        // belongs to a world.
        Assert.Null(world.FindCollider(hull.InstanceId));
        Assert.Null(hull.World);
    }

    [Fact]
    public void NamedLayersMakeMasks()
    {
        LayerMask.SetLayerName(HullLayer, "TestHulls");
        LayerMask.SetLayerName(RockLayer, "TestRocks");

        Assert.Equal(HullLayer, LayerMask.NameToLayer("TestHulls"));
        // Layers 9 and 10 give the bits 512 and 1024, so the combined mask is 1536.
        Assert.Equal((1 << HullLayer) | (1 << RockLayer), LayerMask.GetMask("TestHulls", "TestRocks").Value);
        // Looking up an unknown name answers -1, whereas building a mask from one throws, so a
        // misspelt layer cannot quietly become a mask that matches nothing. Giving a name already
        // taken to a second layer throws too.
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("NoSuchLayer"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.SetLayerName(11, "TestHulls"));
    }

    /// <summary>
    /// The layer is set before the collider is added, and the radius after it, so the world has to
    /// follow a later change of size.
    /// </summary>
    private static SphereCollider Sphere(string name, Vector3 position, float radius, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Empty, because GetOwner needs only a component type to look for.
    /// </summary>
    private sealed class ShipMarker : Component
    {
    }
}
