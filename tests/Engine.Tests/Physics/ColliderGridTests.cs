using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Physics;

/// <summary>
/// The physics world answers through its grid exactly as a look at every collider would, and in the order the
/// colliders were made, however they were moved, disabled and enabled in between.
/// </summary>
public sealed class ColliderGridTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PhysicsWorld world;

    public ColliderGridTests() => world = PhysicsWorld.Of(host.Loop);

    public void Dispose() => host.Dispose();

    [Fact]
    public void OverlapsComeInTheOrderTheCollidersWereMadeWhateverHappenedSince()
    {
        var hulls = Enumerable.Range(0, 12).Select(i => Sphere(new Vector3(i * 0.5f, 0f, 0f), 1f)).ToArray();

        // Disabling and enabling reorders the world's own list; moving sends hulls across cells and back.
        hulls[2].Enabled = false;
        hulls[7].Enabled = false;
        hulls[2].Enabled = true;
        hulls[0].Transform.Position = new Vector3(100f, 0f, 100f);
        hulls[0].Transform.Position = Vector3.Zero;
        hulls[7].Enabled = true;

        var buffer = new Collider[32];
        var count = world.OverlapSphere(new Vector3(3f, 0f, 0f), 10f, buffer);
        Assert.Equal(hulls.Select(h => h.InstanceId), buffer[..count].Select(c => c.InstanceId));

        // A short buffer keeps the first made, not whichever the grid met first.
        var few = new Collider[3];
        Assert.Equal(3, world.OverlapSphere(new Vector3(3f, 0f, 0f), 10f, few));
        Assert.Equal(hulls[..3], few);
    }

    [Fact]
    public void TriggerContactsAreToldInTheOrderTheCollidersWereMade()
    {
        var zone = Sphere(Vector3.Zero, 6f);
        zone.IsTrigger = true;
        var heard = new List<int>();
        zone.SceneObject.AddComponent(new Listener(heard));
        var ships = Enumerable.Range(0, 6).Select(i => Sphere(new Vector3(40f + i, 0f, 0f), 1f)).ToArray();
        ships[4].Enabled = false;
        ships[4].Enabled = true;
        foreach (var ship in ships.Reverse())
        {
            ship.Transform.Position = new Vector3(ship.Transform.Position.X - 40f, 0f, 0f);
        }

        world.Step();

        Assert.Equal(ships.Select(s => s.InstanceId), heard);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void QueriesFindWhatAScanOfEveryColliderFinds(int seed)
    {
        var random = new Random(seed);
        var all = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector3(Next(random, -120f, 120f), Next(random, -2f, 2f), Next(random, -120f, 120f));
            all.Add(i % 3 == 0 ? Box(at, new Vector3(Next(random, 0.5f, 6f), 2f, Next(random, 0.5f, 30f))) : Sphere(at, Next(random, 0.2f, 3f)));
        }

        // A big island and a hull placed far off land in the grid's list of large ones and at its edge.
        all.Add(Sphere(new Vector3(0f, 0f, 0f), 90f));
        all.Add(Sphere(new Vector3(5000f, 0f, -3000f), 1f));
        var buffer = new Collider[512];
        for (var round = 0; round < 200; round++)
        {
            // Some hulls move between queries, as ships do between one ship's shot and the next.
            for (var m = 0; m < 5; m++)
            {
                var hull = all[random.Next(all.Count - 2)];
                hull.Transform.Position += new Vector3(Next(random, -10f, 10f), 0f, Next(random, -10f, 10f));
            }

            var center = new Vector3(Next(random, -130f, 130f), 0f, Next(random, -130f, 130f));
            var radius = Next(random, 0f, 25f);
            var count = world.OverlapSphere(center, radius, buffer);

            // The colliders are made in list order, so the scan's matches come out in instance-id order too.
            var matched = 0;
            foreach (var collider in all)
            {
                if (Vector3.DistanceSquared(collider.ClosestPoint(center), center) <= radius * radius)
                {
                    Assert.True(matched < count, $"round {round}: the grid missed a collider");
                    Assert.Same(collider, buffer[matched++]);
                }
            }

            Assert.Equal(matched, count);

            var origin = new Vector3(Next(random, -200f, 200f), Next(random, -1f, 1f), Next(random, -200f, 200f));
            var direction = new Vector3(Next(random, -1f, 1f), Next(random, -0.05f, 0.05f), Next(random, -1f, 1f));
            var ray = new Ray(origin, direction);
            var reach = round % 2 == 0 ? float.PositiveInfinity : Next(random, 1f, 150f);
            var nearest = float.PositiveInfinity;
            foreach (var collider in all)
            {
                if (collider.Raycast(ray, out var one, reach) && one.Distance < nearest)
                {
                    nearest = one.Distance;
                }
            }

            var hit = world.Raycast(ray, out var found, reach);
            Assert.Equal(float.IsFinite(nearest), hit);
            if (hit)
            {
                Assert.Equal(nearest, found.Distance, 4);
            }
        }
    }

    [Fact]
    public void HullsSailingIntoCellsNothingStoodInBeforeMakeNoGarbage()
    {
        var hulls = Enumerable.Range(0, 8).Select(i => Sphere(new Vector3(i * 3f, 0f, 0f), 1.5f)).ToArray();
        var zone = Sphere(Vector3.Zero, 4f);
        zone.IsTrigger = true;
        var buffer = new Collider[16];
        world.Step();
        world.OverlapSphere(Vector3.Zero, 5f, buffer);

        // Every step takes each hull a cell and a half further across open sea, into cells never binned before.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 1; step <= 300; step++)
        {
            for (var i = 0; i < hulls.Length; i++)
            {
                hulls[i].Transform.Position = new Vector3(i * 3f, 0f, step * ColliderGrid.CellSize * 1.5f);
            }

            world.Step();
            world.OverlapSphere(hulls[0].Transform.Position, 5f, buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, world.OverlapSphere(hulls[0].Transform.Position, 4f, buffer));
    }

    [Fact]
    public void AGridPastItsStartingTableStillFindsWhatAScanFinds()
    {
        // Islands some fifty metres across lie in forty-odd cells each: together they need more entries than the table starts with.
        var random = new Random(7);
        var all = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            all.Add(Sphere(new Vector3(Next(random, -600f, 600f), 0f, Next(random, -600f, 600f)), Next(random, 22f, 26f)));
        }

        var buffer = new Collider[256];
        world.OverlapSphere(Vector3.Zero, 1f, buffer);
        Assert.True(world.GridEntryCapacity > ColliderGrid.StartingEntries);
        for (var round = 0; round < 60; round++)
        {
            // Boxes leave and come back and move, so freed entries are taken again.
            var box = all[random.Next(all.Count)];
            box.Enabled = !box.Enabled;
            all[random.Next(all.Count)].Transform.Position += new Vector3(Next(random, -80f, 80f), 0f, Next(random, -80f, 80f));
            var center = new Vector3(Next(random, -620f, 620f), 0f, Next(random, -620f, 620f));
            var radius = Next(random, 0f, 40f);
            var count = world.OverlapSphere(center, radius, buffer);
            var expected = all.Where(c => c.Enabled && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius);
            Assert.Equal(expected, buffer[..count]);
        }
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static SphereCollider Sphere(Vector3 position, float radius)
    {
        var obj = new SceneObject("sphere");
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    private static BoxCollider Box(Vector3 position, Vector3 size)
    {
        var obj = new SceneObject("box");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(position.X, 0f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private sealed class Listener(List<int> heard) : Component, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => heard.Add(other.InstanceId);

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
