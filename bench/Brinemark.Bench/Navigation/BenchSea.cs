using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench.Navigation;

/// <summary>
/// A sea of the size of a game level: 300 x 300 units baked at one unit per cell, with round and long islands
/// scattered over it so that paths across it must wind between them.
/// </summary>
internal sealed class BenchSea : IDisposable
{
    private const int IslandLayer = 8;

    public BenchSea()
    {
        Host = new HeadlessHost();
        Physics = PhysicsWorld.Of(Host.Loop);
        Navigation = NavigationWorld.Of(Host.Loop);
        var random = new Random(12345);
        for (var i = 0; i < 14; i++)
        {
            var island = new SceneObject("Island" + i) { Layer = IslandLayer };
            island.Transform.Position = new Vector3(random.Next(-120, 120), 0f, random.Next(-120, 120));
            island.Transform.Rotation = Rotations.Euler(0f, random.Next(0, 180), 0f);
            if (i % 2 == 0)
            {
                var round = island.AddComponent<CapsuleCollider>();
                round.Radius = random.Next(8, 20);
                round.Height = 40f;
                round.IsStatic = true;
            }
            else
            {
                var box = island.AddComponent<BoxCollider>();
                box.Size = new Vector3(random.Next(6, 14), 10f, random.Next(20, 50));
                box.IsStatic = true;
            }
        }

        Mesh = Navigation.Bake(Physics, new NavMeshBuildSettings
        {
            Min = new Vector2(-150f, -150f),
            Max = new Vector2(150f, 150f),
            CellSize = 1f,
            Clearance = 1.5f,
            ObstacleMask = LayerMask.Of(IslandLayer),
        });
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public NavMesh Mesh { get; }

    /// <summary>A water point drawn at random, far from the edge.</summary>
    public Vector3 RandomWater(Random random)
    {
        while (true)
        {
            var point = new Vector3(random.Next(-140, 140), 0f, random.Next(-140, 140));
            if (Mesh.SamplePosition(point, out var hit, 0.5f))
            {
                return hit.Position;
            }
        }
    }

    public void Dispose() => Host.Dispose();
}
