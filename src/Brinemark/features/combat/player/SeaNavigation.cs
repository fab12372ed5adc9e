using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Bakes the sea the ships sail on from the level's land and rocks, once per level: islands and reefs become fixed
/// land; the stones of a gate become carving obstacles, so that opening the gate (switching them off) frees the way.
/// </summary>
public static class SeaNavigation
{
    public const float Margin = 40f;
    public const float CellSize = 1f;

    /// <summary>Bakes when the loop has no sea yet for this level; says whether a sea is there afterwards.</summary>
    public static bool EnsureBaked(SceneRoot? sceneRoot)
    {
        var loop = EngineLoop.Current;
        if (loop == null || sceneRoot == null || sceneRoot.IsDestroyed)
        {
            return false;
        }

        // The level bakes its sea when it loads; this bake is only for levels built without that step (tests).
        var world = NavigationWorld.Of(loop);
        if (world.Mesh != null)
        {
            return true;
        }

        try
        {
            world.SetMesh(Bake(sceneRoot));
            return true;
        }
        catch (ArgumentException e)
        {
            Log.Exception(e, "The sea could not be baked; ships cannot sail: ");
            return false;
        }
    }

    public static NavMesh Bake(SceneRoot sceneRoot)
    {
        var obstacles = sceneRoot.SceneObject.GetComponentsInChildren<SeaObstacle>(includeInactive: true);
        var colliders = new System.Collections.Generic.List<Collider>(obstacles.Count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var obstacle in obstacles)
        {
            var p = obstacle.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X - obstacle.radius, p.Z - obstacle.radius));
            max = Vector2.Max(max, new Vector2(p.X + obstacle.radius, p.Z + obstacle.radius));
            if (obstacle.SceneObject.GetComponentInParent<GateCore>() != null)
            {
                var carve = obstacle.SceneObject.GetComponent<NavMeshObstacle>() ?? obstacle.SceneObject.AddComponent<NavMeshObstacle>();
                carve.Shape = NavMeshObstacleShape.Capsule;
                carve.Radius = obstacle.radius;
                continue;
            }

            var sphere = obstacle.SceneObject.GetComponent<SphereCollider>() ?? obstacle.SceneObject.AddComponent<SphereCollider>();
            sphere.Radius = obstacle.radius;
            sphere.IsStatic = true;
            colliders.Add(sphere);
        }

        var spawn = sceneRoot.spawn != null ? sceneRoot.spawn.Position : Vector3.Zero;
        min = Vector2.Min(min, new Vector2(spawn.X, spawn.Z));
        max = Vector2.Max(max, new Vector2(spawn.X, spawn.Z));
        var settings = new NavMeshBuildSettings
        {
            Min = min - new Vector2(Margin),
            Max = max + new Vector2(Margin),
            CellSize = CellSize,
            Clearance = 1.5f,
        };
        return NavMesh.Bake(colliders, settings);
    }
}
