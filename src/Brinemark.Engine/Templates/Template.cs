using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Templates;

/// <summary>
/// A loaded template: a builder that makes one fresh object tree per instance. Instances are built with the
/// lifecycle suspended, so every component's Awake runs once the whole tree exists, already placed.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    internal Template(string key, Func<SceneObject> build)
    {
        Key = key;
        this.build = build;
    }

    public string Key { get; }

    /// <summary>Number of live loads; the catalogue forgets nothing, this only tells tools what is in use.</summary>
    public int LoadCount { get; internal set; }

    /// <summary>Builds an instance at the root of the active scene, at the builder's own placement.</summary>
    public SceneObject Instantiate() => Instantiate(null, false);

    /// <summary>
    /// Builds an instance under <paramref name="parent"/>. With <paramref name="worldSpace"/> the builder's placement is
    /// kept in world space; otherwise it is taken as local to the parent.
    /// </summary>
    public SceneObject Instantiate(Transform? parent, bool worldSpace = false) =>
        BuildPlaced(parent, worldSpace, static (_, _) => { }, default);

    /// <summary>Builds an instance at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        BuildPlaced(parent, true, static (t, p) => t.SetPositionAndRotation(p.Position, p.Rotation), new Placement(position, rotation));

    public T InstantiateComponent<T>(Transform? parent = null, bool worldSpace = false)
        where T : class => Require<T>(Instantiate(parent, worldSpace));

    public T InstantiateComponent<T>(Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : class => Require<T>(Instantiate(position, rotation, parent));

    private static T Require<T>(SceneObject instance)
        where T : class =>
        instance.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{instance.Name}' has no {typeof(T).Name} on its root.");

    private SceneObject BuildPlaced(Transform? parent, bool worldSpace, Action<Transform, Placement> place, Placement placement)
    {
        var loop = EngineLoop.Current;
        loop?.SuspendLifecycle();
        try
        {
            var instance = build();
            if (parent != null)
            {
                instance.Transform.SetParent(parent, worldSpace);
            }

            place(instance.Transform, placement);
            return instance;
        }
        finally
        {
            loop?.ResumeLifecycle();
        }
    }

    private readonly record struct Placement(Vector3 Position, Quaternion Rotation);
}
