using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Tasks;

namespace Brinemark.Engine.Scenes;

/// <summary>
/// Creates, activates and unloads scenes, and loads registered levels additively. The persistent scene holds what
/// must survive unloads (the boot object, the context's pools).
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "Persistent";

    private readonly List<Scene> scenes = [];
    private readonly Dictionary<string, Action<Scene>> levels = new(StringComparer.Ordinal);
    private int nextHandle;

    internal SceneManager()
    {
        Persistent = new Scene(PersistentSceneName, ++nextHandle);
        ActiveScene = CreateScene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The root that survives scene unloads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Scenes => scenes;

    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, ++nextHandle);
        scenes.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        }

        ActiveScene = scene;
    }

    public Scene? GetScene(string name)
    {
        foreach (var scene in scenes)
        {
            if (scene.Name == name && scene.IsLoaded)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Moves a root object to the persistent scene, so unloading its scene leaves it alive.</summary>
    public void MakePersistent(SceneObject obj) => obj.Transform.Root.SceneObject.MoveRootToScene(Persistent);

    public void MoveToScene(SceneObject root, Scene scene) => root.Transform.Root.SceneObject.MoveRootToScene(scene);

    /// <summary>Registers a level builder: code that fills a fresh scene with the level's objects.</summary>
    public void RegisterLevel(string key, Action<Scene> build) => levels[key] = build;

    public bool HasLevel(string key) => levels.ContainsKey(key);

    /// <summary>
    /// Builds a registered level into a new scene next to the loaded ones. Completes on the next frame, as a real
    /// asynchronous load would; an unknown key or a builder that throws fails the task with the reason.
    /// </summary>
    public async Task<Scene> LoadLevelAdditiveAsync(string key, CancellationToken cancellationToken = default)
    {
        if (!levels.TryGetValue(key, out var build))
        {
            throw new KeyNotFoundException($"Level '{key}' is not registered.");
        }

        await FrameTasks.NextFrame(cancellationToken);
        var scene = CreateScene(key);
        var previous = ActiveScene;
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch
        {
            ActiveScene = previous;
            UnloadNow(scene);
            throw;
        }

        ActiveScene = previous;
        return scene;
    }

    /// <summary>Destroys every object of the scene (OnDestroy runs) and completes on the next frame.</summary>
    public async Task UnloadSceneAsync(Scene scene, CancellationToken cancellationToken = default)
    {
        UnloadNow(scene);
        await FrameTasks.NextFrame(cancellationToken);
    }

    internal void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            return;
        }

        foreach (var root in scene.RootObjects.ToArray())
        {
            try
            {
                root.DestroyNow();
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }

        scene.IsLoaded = false;
        scenes.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = scenes.Count > 0 ? scenes[^1] : CreateScene("Untitled");
        }
    }

    internal void UnloadAll()
    {
        foreach (var scene in scenes.ToArray())
        {
            UnloadNow(scene);
        }

        foreach (var root in Persistent.RootObjects.ToArray())
        {
            root.DestroyNow();
        }
    }
}
