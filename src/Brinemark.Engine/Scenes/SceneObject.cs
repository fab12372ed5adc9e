/*
 * Ties one node of the scene tree together: its transform holds the parent and child links, its
 * component list holds the behaviour, and Scene lists it as a root when it has no parent. Lookups,
 * activity and destruction recurse through those transform links. When activity changes, the
 * object works out the result and leaves the enabling and disabling to the current EngineLoop;
 * with no loop, only the state changes. Destroy queues the target on the loop, and DestroyNow does
 * the work: deactivate, mark the subtree, then unlink its top.
 */
using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, an active switch, a tag and layer, one transform and a list of components.
/// New objects go to the root of the active scene unless a parent is given. Destruction is deferred to the end of
/// the frame, so destroying inside an update never corrupts the loop.
/// </summary>
public sealed class SceneObject
{
    public const string UntaggedTag = "Untagged";

    /// <summary>
    /// Shared by all scenes and raised atomically, so ids start at 1 and stay distinct even when
    /// objects are created on several threads.
    /// </summary>
    private static int nextInstanceId;
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, static o => new Transform(o))
    {
    }

    /// <summary>Creates an object whose transform is made by <paramref name="transformFactory"/> (the canvas uses a rect transform).</summary>
    public SceneObject(string name, Transform? parent, Func<SceneObject, Transform> transformFactory)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        // The factory gets this object while Transform and Scene are still null, so it must not
        // read either.
        Transform = transformFactory(this);
        if (parent != null)
        {
            // A child takes its parent's scene but is not entered in the root list, which is for
            // parentless objects.
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, false);
        }
        else
        {
            // Without a current loop the object belongs to no scene.
            Scene = EngineLoop.Current?.Scenes.ActiveScene;
            Scene?.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public int InstanceId { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Worked out on each read by walking up the parents: an object switched on under an inactive
    /// grandparent reads false. It also turns false once the object is destroyed.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        // SceneObject is null until a component is attached, despite its non-nullable type.
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        }

        // Owner and list entry come before activation, so callbacks run by it can already use the
        // transform and find sibling components.
        component.SceneObject = this;
        components.Add(component);
        if (ActiveInHierarchy)
        {
            EngineLoop.Current?.ActivateComponent(component);
        }

        return component;
    }

    /// <summary>
    /// T may be an interface as well as a component type. The earliest added match wins, and
    /// components flagged destroyed but still listed are skipped.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Each level of the recursion repeats this test, so an inactive child hides its whole
        // branch.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every matching component of this object and its descendants, depth first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Starts at this object itself and ignores whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Compares the effective state before and after: switching on an object under an inactive
        // parent gives false both times, so only activeSelf changes and no callbacks are due.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            EngineLoop.Current?.PropagateActive(this, isActive);
        }
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var loop = EngineLoop.Current;
        if (loop == null)
        {
            // With no loop there is no end of frame to wait for.
            target.DestroyNow();
            return;
        }

        loop.QueueDestroy(target);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        var loop = EngineLoop.Current;
        if (loop == null)
        {
            component.IsDestroyed = true;
            return;
        }

        loop.QueueDestroy(component);
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(SceneObject target) => target.DestroyNow();

    public SceneObject AddChild(string name) => new(name, Transform);

    public override string ToString() => $"{Name} ({InstanceId})";

    internal void MoveToScene(Scene? scene)
    {
        // Children share their parent's scene, so a match here means the whole subtree is already
        // in place.
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    internal void MoveRootToScene(Scene scene)
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null, true);
        }

        // Must precede MoveToScene, which overwrites Scene and would lose the old root list.
        // Moving to the same scene puts the object last among its roots.
        Scene?.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        foreach (var component in components)
        {
            if (!component.IsDestroyed)
            {
                EngineLoop.Invoke(component, static c => c.OnParentChanged());
            }
        }
    }

    internal void DestroyNow()
    {
        // An object can be queued more than once, or destroyed at once while queued; the later
        // calls end here.
        if (IsDestroyed)
        {
            return;
        }

        var loop = EngineLoop.Current;
        // Has to run before MarkDestroyed, since ActiveInHierarchy is false from then on and
        // OnDisable would be missed.
        if (ActiveInHierarchy)
        {
            loop?.PropagateActive(this, false);
        }

        MarkDestroyed(loop);
        // Unlinking comes last, so OnDestroy callbacks can still reach the parent and scene.
        if (Transform.Parent != null)
        {
            Transform.DetachFromParentForDestroy();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    private void MarkDestroyed(EngineLoop? loop)
    {
        IsDestroyed = true;
        // Descendants go first, so their OnDestroy runs before this object's. The copy keeps the
        // walk steady if a callback changes the children.
        foreach (var child in Transform.ChildList.ToArray())
        {
            child.SceneObject.MarkDestroyed(loop);
        }

        foreach (var component in components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            // Flagged before the callback, so destroying the component again from its own
            // OnDestroy does nothing. One that was never awoken gets the flag but no OnDestroy.
            component.IsDestroyed = true;
            if (component.Awoken)
            {
                EngineLoop.Invoke(component, static c => c.OnDestroy());
            }
        }
    }
}
