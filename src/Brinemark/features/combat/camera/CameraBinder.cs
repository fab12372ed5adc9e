using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A fallback for scenes without the player feature (which files the level's camera when it wakes): puts a
/// <see cref="CameraCore"/> on the scene's main camera as soon as there is one, so combat and the world canvas have
/// a camera to measure from. With the camera filed it does nothing.
/// </summary>
public sealed class CameraBinder : Subsystem, IAwake, IUpdate
{
    public Bin<CameraCore> cameraBin = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        cameraBin = gameContext.GetBin<CameraCore>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        if (cameraBin.elems.length > 0 && !cameraBin.Instance().IsDestroyed)
        {
            return;
        }

        if (cameraBin.elems.length > 0)
        {
            CameraCore.Unfile(gameContext, cameraBin.Instance());
        }

        var loop = EngineLoop.Current;
        var camera = loop == null ? null : RenderWorld.Of(loop).MainCamera;
        if (camera == null)
        {
            return;
        }

        var core = camera.SceneObject.GetComponent<CameraCore>() ?? camera.SceneObject.AddComponent<CameraCore>();
        core.cam = camera;
        core.tr = camera.Transform;
        core.position = camera.Transform.Position;
        CameraCore.File(gameContext, core);
    }
}
