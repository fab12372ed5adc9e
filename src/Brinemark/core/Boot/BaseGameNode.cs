using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// One playable scene: it creates its scene at run time, copies its scene initializer into it and initialises it.
/// Life: registered, initialised (before the saved game is read), launched; disposing unloads the scene.
/// </summary>
public abstract class BaseGameNode
{
    public BaseGameNode? parent;
    public Template initializer;
    public string sceneKey;
    public Scene? scene;
    public GameInitializer? gameInitializerInstance;

    protected BaseGameNode(Template initializer, string sceneKey)
    {
        this.initializer = initializer;
        this.sceneKey = sceneKey;
    }

    public virtual void Initialize(GameContext ctx)
    {
    }

    /// <summary>Creates the node's scene, makes it active, and one frame later copies and initialises the initializer.</summary>
    public virtual async Task Launch(GameContext ctx, ILoadingTracker tracker)
    {
        var loop = EngineLoop.RequireCurrent();
        loop.Services.Get<INavigationReset>()?.ClearAll();
        scene = loop.Scenes.CreateScene(sceneKey);
        loop.Scenes.SetActiveScene(scene);
        await FrameTasks.NextFrame();
        var instance = initializer.Instantiate();
        gameInitializerInstance = instance.GetComponent<GameInitializer>()
            ?? throw new InvalidOperationException($"Template '{initializer.Key}' has no GameInitializer on its root.");
        await gameInitializerInstance.Initialize(ctx, tracker);
    }

    public abstract Task Open(BaseGameNode? parent, GameContext ctx, ILoadingTracker tracker);

    public virtual void SetUpRepositories(GameContext ctx)
    {
    }

    /// <summary>Releases the initializer's features, then unloads the scene.</summary>
    public async Task Dispose()
    {
        gameInitializerInstance?.Dispose();
        if (scene != null)
        {
            var loop = EngineLoop.RequireCurrent();
            var unloading = scene;
            scene = null;
            await loop.Scenes.UnloadSceneAsync(unloading);
        }
    }

    public async Task Close(GameContext ctx, ILoadingTracker tracker)
    {
        await Dispose();
        if (parent == null)
        {
            throw new InvalidOperationException($"Node of scene '{sceneKey}' has no parent to return to.");
        }

        await parent.Launch(ctx, tracker);
    }
}
