using System.Numerics;
using _Brinemark.Content.Levels;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Bench.Navigation;

/// <summary>
/// The game's own level, built from its level file with its colliders and baked as the game bakes it; gates can be
/// opened to let paths reach every island.
/// </summary>
internal sealed class LevelSea : IDisposable
{
    private readonly List<NavMeshObstacle> gates = [];

    public LevelSea()
    {
        Host = new HeadlessHost();
        Physics = PhysicsWorld.Of(Host.Loop);
        Navigation = NavigationWorld.Of(Host.Loop);
        var level = LevelLoader.Load(LevelLoader.DefaultPath);
        var root = LevelBuilder.Build(level).SceneObject;
        gates.AddRange(root.GetComponentsInChildren<NavMeshObstacle>(includeInactive: true));
        Mesh = LevelBuilder.BakeSea(Host.Loop, level);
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
