using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// Loads the level next to the node's scene while the loading screen shows, makes it the active scene, and files
/// its <see cref="SceneRoot"/>, its sea and its characters in the context. A level without a scene root, or with two characters
/// under one key, fails the load with a message naming the level: the start-up commands would fail later anyway,
/// further from the cause.
/// </summary>
public sealed class SceneDataProvider : DataProvider
{
    /// <summary>The registered level to load.</summary>
    public string sceneReference;
    public Scene? scene;

    private ISeaLevel? sea;

    public SceneDataProvider(string sceneReference) => this.sceneReference = sceneReference;

    public override async Task Provide(GameContext ctx)
    {
        var scenes = EngineLoop.RequireCurrent().Scenes;
        scene = await scenes.LoadLevelAdditiveAsync(sceneReference);
        scenes.SetActiveScene(scene);

        SceneRoot? root = null;
        foreach (var obj in scene.RootObjects)
        {
            root = obj.GetComponent<SceneRoot>();
            if (root != null)
            {
                break;
            }
        }

        if (root == null)
        {
            throw new InvalidOperationException($"Level '{sceneReference}' has no SceneRoot on any of its root objects.");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var npc in root.NPCs)
        {
            if (!seen.Add(npc.key))
            {
                throw new InvalidOperationException($"Level '{sceneReference}' has two characters with the key \"{npc.key}\".");
            }
        }

        ctx.Set(root);
        sea = root.sea;
        if (sea != null)
        {
            ctx.GetBin<ISeaLevel>().Add(sea);
        }

        var npcs = ctx.GetKeyBin<NPCCore>();
        foreach (var npc in root.NPCs)
        {
            npcs.Add(KeyHash.Of(npc.key), npc);
        }

        await FrameTasks.NextFrame();
    }

    public override void Dispose(GameContext ctx)
    {
        var seas = ctx.GetBin<ISeaLevel>();
        if (sea != null && seas.IndexOf(sea) >= 0)
        {
            seas.Remove(sea);
        }

        sea = null;

        if (scene is { IsLoaded: true })
        {
            EngineLoop.Current?.Scenes.UnloadSceneAsync(scene).Forget();
        }

        scene = null;
    }
}
