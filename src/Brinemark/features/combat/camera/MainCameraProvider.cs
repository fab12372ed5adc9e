using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Makes the level's camera (the object tagged "MainCamera" under the scene root) the game's <see cref="CameraCore"/>
/// once the level has loaded. A level without one gets a camera of its own, said in the log, so the game still shows.
/// </summary>
public sealed class MainCameraProvider : DataProvider
{
    public const string ObjectName = "Main Camera";

    public CameraCore? core;

    public override async Task Provide(GameContext ctx)
    {
        // The level loads beside this provider; the camera lives in it.
        SceneRoot? root = null;
        await FrameTasks.WaitUntil(() => (root = FindLevelRoot()) != null);
        core = Attach(root!.Transform);
        ctx.GetBin<CameraCore>().Add(core);
    }

    public override void Dispose(GameContext ctx)
    {
        if (core != null)
        {
            var bin = ctx.GetBin<CameraCore>();
            if (bin.IndexOf(core) >= 0)
            {
                bin.Remove(core);
            }

            core = null;
        }
    }

    public static CameraCore Attach(Transform levelRoot)
    {
        var camera = Find(levelRoot);
        if (camera == null)
        {
            Log.Error("The level has no camera tagged \"" + Camera.MainCameraTag + "\"; a default camera is used.");
            var obj = new SceneObject(ObjectName, levelRoot) { Tag = Camera.MainCameraTag };
            camera = obj.AddComponent<Camera>();
        }

        var core = camera.SceneObject.GetComponent<CameraCore>() ?? camera.SceneObject.AddComponent<CameraCore>();
        core.cam = camera;
        core.tr = camera.Transform;
        core.position = camera.Transform.Position;
        core.restPosition = core.position;
        return core;
    }

    private static Camera? Find(Transform levelRoot)
    {
        foreach (var camera in levelRoot.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            if (camera.CompareTag(Camera.MainCameraTag))
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>The live scene root of a loaded level, looked for in the scenes rather than the context, where an earlier boot's may linger.</summary>
    private static SceneRoot? FindLevelRoot()
    {
        var scenes = EngineLoop.Current?.Scenes.Scenes;
        if (scenes == null)
        {
            return null;
        }

        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var obj in scenes[i].RootObjects)
            {
                var root = obj.GetComponent<SceneRoot>();
                if (root is { IsDestroyed: false })
                {
                    return root;
                }
            }
        }

        return null;
    }
}
