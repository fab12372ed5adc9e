/*
 * Builds the small sea that the navigation tests share, on a headless host with its own physics
 * and navigation worlds. The constructor places the islands but does not bake: a test adds what
 * land it needs, calls Bake, and can then use Mesh. Ships come from Ship and sail when the host is
 * stepped. IsOnLand asks the colliders and not the mesh, which gives tests a second opinion on
 * where water is.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Tests.Navigation;

/// <summary>
/// A headless game with a small sea: a round island west of the centre and a long box island, turned, to the east,
/// baked with a ship's clearance. Open water lies north and south of both.
/// </summary>
public sealed class TestSea : IDisposable
{
    public const int IslandLayer = 8;
    public const float Clearance = 1.5f;

    public static readonly Vector3 RoundIslandCenter = new(-20f, 0f, 0f);
    public const float RoundIslandRadius = 10f;

    public TestSea(bool withIslands = true)
    {
        Host = new HeadlessHost();
        LayerMask.SetLayerName(IslandLayer, "Island");
        Physics = PhysicsWorld.Of(Host.Loop);
        Navigation = NavigationWorld.Of(Host.Loop);
        if (withIslands)
        {
            // The capsule is taller than twice its radius, so the plane y = 0 through its middle
            // cuts the straight side, a circle of the full radius.
            var round = Land("RoundIsland", RoundIslandCenter).AddComponent<CapsuleCollider>();
            round.Radius = RoundIslandRadius;
            round.Height = 30f;
            round.IsStatic = true;
            Islands.Add(round);

            var longIsland = Land("LongIsland", new Vector3(25f, 0f, 10f));
            longIsland.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
            var box = longIsland.AddComponent<BoxCollider>();
            box.Size = new Vector3(12f, 8f, 30f);
            box.IsStatic = true;
            Islands.Add(box);
        }
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    /// <summary>
    /// The colliders that IsOnLand looks at. Baking does not read this list, so a test that adds
    /// land must also add its collider here if IsOnLand is to see it.
    /// </summary>
    public List<Collider> Islands { get; } = [];

    /// <summary>
    /// Null until Bake has run and again after RemoveAllData; the exclamation mark silences the
    /// compiler but checks nothing.
    /// </summary>
    public NavMesh Mesh => Navigation.Mesh!;

    /// <summary>
    /// Gives 120 by 120 cells with corners on whole coordinates and centres on halves, and takes
    /// land from the island layer alone.
    /// </summary>
    public static NavMeshBuildSettings Settings => new()
    {
        Min = new Vector2(-60f, -60f),
        Max = new Vector2(60f, 60f),
        CellSize = 1f,
        Clearance = Clearance,
        ObstacleMask = LayerMask.Of(IslandLayer),
    };

    /// <summary>
    /// Makes an object on the island layer without a collider. The caller adds one and sets
    /// IsStatic, or the bake passes it over.
    /// </summary>
    public static SceneObject Land(string name, Vector3 position)
    {
        var land = new SceneObject(name) { Layer = IslandLayer };
        land.Transform.Position = position;
        return land;
    }

    public NavMesh Bake() => Navigation.Bake(Physics, Settings);

    /// <summary>
    /// The ship has no collider and is not on the island layer, so it never bakes as land. At an
    /// acceleration of 20 it can reach the default speed of 6 in 0.3 seconds.
    /// </summary>
    public NavMeshAgent Ship(string name, Vector3 position, float speed = 6f, int priority = 50)
    {
        var ship = new SceneObject(name);
        ship.Transform.Position = position;
        var agent = ship.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.Radius = 1f;
        agent.AvoidancePriority = priority;
        return agent;
    }

    /// <summary>Whether the point, at the waterline, lies inside any island.</summary>
    public bool IsOnLand(Vector3 point)
    {
        var atWater = new Vector3(point.X, 0f, point.Z);
        foreach (var island in Islands)
        {
            // A switched-off island does not count as land.
            if (island.IsActiveAndEnabled && island.Contains(atWater))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => Host.Dispose();
}
