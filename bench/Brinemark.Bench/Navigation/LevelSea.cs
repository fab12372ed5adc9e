using System.Numerics;
using _Brinemark.Content.Levels;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench.Navigation;

/// <summary>
/// The game's own level, built from its level file, with the colliders the sea needs: each island a static round
/// hull, each reef rock a static ball, each gate stone a carving obstacle. Baked at 1.5 units per cell with a
/// ship's clearance of 2; gates can be opened to let paths reach every island.
/// </summary>
internal sealed class LevelSea : IDisposable
{
    private const int LandLayer = 8;
    private readonly List<NavMeshObstacle> gates = [];

    public LevelSea()
    {
        Host = new HeadlessHost();
        Physics = PhysicsWorld.Of(Host.Loop);
        Navigation = NavigationWorld.Of(Host.Loop);
        var level = LevelLoader.Load(LevelLoader.DefaultPath);
        var root = LevelBuilder.Build(level).SceneObject;
        foreach (var island in root.GetComponentsInChildren<Island>(includeInactive: true))
        {
            island.SceneObject.Layer = LandLayer;
            var hull = island.SceneObject.AddComponent<CapsuleCollider>();
            hull.Radius = island.radius;
            hull.Height = 40f;
            hull.IsStatic = true;
        }

        foreach (var rock in root.GetComponentsInChildren<SeaObstacle>(includeInactive: true))
        {
            if (rock.GetComponentInParent<GateCore>() != null)
            {
                var gate = rock.SceneObject.AddComponent<NavMeshObstacle>();
                gate.Shape = NavMeshObstacleShape.Capsule;
                gate.Radius = rock.radius;
                gates.Add(gate);
                continue;
            }

            rock.SceneObject.Layer = LandLayer;
            var ball = rock.SceneObject.AddComponent<SphereCollider>();
            ball.Radius = rock.radius;
            ball.IsStatic = true;
        }

        var half = level.seaSize * 0.5f;
        Mesh = Navigation.Bake(Physics, new NavMeshBuildSettings
        {
            Min = new Vector2(-half, -half),
            Max = new Vector2(half, half),
            CellSize = 1.5f,
            Clearance = 2f,
            ObstacleMask = LayerMask.Of(LandLayer),
        });
        SeaSize = level.seaSize;
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public NavMesh Mesh { get; }

    public float SeaSize { get; }

    public int GateStoneCount => gates.Count;

    public void OpenGates()
    {
        foreach (var gate in gates)
        {
            gate.Enabled = false;
        }
    }

    /// <summary>A water point drawn at random, away from the edge of the sea.</summary>
    public Vector3 RandomWater(Random random)
    {
        var reach = (int)(SeaSize * 0.45f);
        while (true)
        {
            var point = new Vector3(random.Next(-reach, reach), 0f, random.Next(-reach, reach));
            if (Mesh.IsWalkable(point))
            {
                return point;
            }
        }
    }

    public void Dispose() => Host.Dispose();
}
