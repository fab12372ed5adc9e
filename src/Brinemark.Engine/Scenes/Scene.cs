namespace Brinemark.Engine.Scenes;

/// <summary>A set of root objects, in order. Unloading a scene destroys everything in it.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public int RootCount => roots.Count;

    /// <summary>The first root object of this name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>The first component of a type on any object of this scene (roots in order, depth first).</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (roots.Remove(obj))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        }
    }
}
