using System.Numerics;
using Brinemark.Engine.Hosting.Demos;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Navigation.Demo;

/// <summary>
/// Ten ships sailing between random points of a sea of islands, seen from straight above: the navigation mesh is
/// baked from the islands' colliders, every ship is an agent with its own avoidance priority, and a new course is
/// drawn whenever a ship arrives. Ships are named "Ship0" to "Ship9", islands "Island0" onwards, for tests.
/// </summary>
public static class NavigationDemo
{
    public const int LandLayer = 8;
    public const int ShipCount = 10;

    /// <summary>Half the width and depth of the water the ships pick their courses in.</summary>
    public static readonly Vector2 Area = new(58f, 108f);

    /// <summary>Islands by centre and radius at the waterline.</summary>
    public static readonly IReadOnlyList<(float X, float Z, float Radius)> Islands =
    [
        (0f, 0f, 16f), (-36f, 58f, 12f), (38f, -52f, 14f), (36f, 56f, 9f), (-40f, -48f, 10f), (4f, 96f, 8f), (-6f, -96f, 9f),
    ];

    public static SceneObject Build(EngineLoop loop, int seed = 1)
    {
        if (EngineLoop.Current != loop)
        {
            loop.MakeCurrent();
        }

        var root = new SceneObject("Navigation Demo");
        RenderWorld.Of(loop).Settings.Fog = false;

        var camera = root.AddChild("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = new Color(0.1f, 0.36f, 0.52f);
        camera.Orthographic = true;
        camera.OrthographicSize = 118f;
        camera.FarClip = 400f;
        camera.Transform.Position = new Vector3(0f, 150f, 0f);
        camera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);

        root.AddChild("Sea").AddComponent<MeshRenderer>()
            .Set(MeshFactory.Plane(400f, 400f), new Material("Sea", new Color(0.1f, 0.38f, 0.55f)));

        var white = new Material("Demo/VertexColoured", Color.White);
        for (var i = 0; i < Islands.Count; i++)
        {
            var (x, z, radius) = Islands[i];
            var island = root.AddChild("Island" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            island.Layer = LandLayer;
            island.Transform.Position = new Vector3(x, 0f, z);
            island.AddComponent<MeshRenderer>().Set(SeaDemo.BuildIsland(seed + i, radius), white);
            var hull = island.AddComponent<CapsuleCollider>();

            // The island mesh's wet sand reaches a little past its radius.
            hull.Radius = radius * 1.08f;
            hull.Height = 20f;
            hull.IsStatic = true;
        }

        NavigationWorld.Of(loop).Bake(PhysicsWorld.Of(loop), new NavMeshBuildSettings
        {
            Min = new Vector2(-Area.X - 10f, -Area.Y - 10f),
            Max = new Vector2(Area.X + 10f, Area.Y + 10f),
            CellSize = 1f,
            // Half a hull's length, so a bow never noses over a beach whichever way the ship turns.
            Clearance = 5f,
            ObstacleMask = LayerMask.Of(LandLayer),
        });

        var shipMesh = SeaDemo.BuildShip();
        var random = new Random(seed);
        for (var i = 0; i < ShipCount; i++)
        {
            var ship = root.AddChild("Ship" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ship.Transform.Position = RandomCourse.Pick(NavigationWorld.Of(loop), random);
            ship.Transform.Rotation = Rotations.Euler(0f, random.Next(0, 360), 0f);
            ship.AddChild("Body").AddComponent<MeshRenderer>().Set(shipMesh, white);
            var agent = ship.AddComponent<NavMeshAgent>();
            agent.Speed = 9f;
            agent.Acceleration = 6f;
            agent.AngularSpeed = 150f;
            agent.Radius = 3f;
            agent.AvoidancePriority = random.Next(1, 100);
            ship.AddComponent<RandomCourse>().Random = new Random(random.Next());
        }

        return root;
    }
}
