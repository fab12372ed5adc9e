using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Makes the level's camera (the object tagged "MainCamera" under the scene root) the game's <see cref="CameraCore"/>.
/// The level loads beside the data providers, so the camera is taken once they have all finished, when the
/// subsystems wake (<see cref="EnsureCamera"/>); waiting for it here would hang the loading when the level fails.
/// A level without a camera gets one of its own, said in the log, so the game still shows.
/// </summary>
public sealed class MainCameraProvider : DataProvider
{
    public const string ObjectName = "Main Camera";

    public override Task Provide(GameContext ctx) => Task.CompletedTask;

    /// <summary>The cameras belong to the level, which goes with the scene.</summary>
    public override void Dispose(GameContext ctx)
    {
        var cameras = ctx.GetBin<CameraCore>();
        var switches = ctx.GetBin<IDepthRenderingSwitch>();
        for (var i = 0; i < cameras.elems.length; i++)
        {
            switches.Remove(cameras.elems.data[i]);
        }

        cameras.Dispose();
    }

    /// <summary>Lists the level's camera once; later calls find it listed.</summary>
    public static CameraCore? EnsureCamera(GameContext ctx)
    {
        var bin = ctx.GetBin<CameraCore>();
        for (var i = bin.elems.length - 1; i >= 0; i--)
        {
            if (bin.elems.data[i].IsDestroyed)
            {
                CameraCore.Unfile(ctx, bin.elems.data[i]);
            }
        }

        if (bin.elems.length > 0)
        {
            return bin.elems.data[0];
        }

        var root = LevelLookup.FindSceneRoot();
        if (root == null)
        {
            return null;
        }

        var core = Attach(root.Transform);
        CameraCore.File(ctx, core);
        return core;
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
}
