using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Keeps camera i above and behind ship i, rising a little while input i steers; does nothing while a focus flight
/// owns the camera. A ship that is assembled (or revived far away) gets the camera at once, without a long sweep.
/// </summary>
public sealed class CameraSubsystem : Subsystem, IAwake, IStart, IUpdate, IDisposable, IOnBinAddElem<IFollowTarget>
{
    public static readonly Vector3 DefaultOffset = new(0f, 26f, -22f);
    public const float DefaultMaxY = 36f;

    public Bin<CameraCore> cameraBin = null!;
    public Bin<InputData> inputBin = null!;
    public Bin<IFollowTarget> targetBin = null!;
    public float interpolator;
    public Vector3 offset = DefaultOffset;
    public float maxY = DefaultMaxY;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        cameraBin = gameContext.GetBin<CameraCore>();
        inputBin = gameContext.GetBin<InputData>();
        targetBin = gameContext.GetBin<IFollowTarget>();
        targetBin.SubOnAdd(this);
        MainCameraProvider.EnsureCamera(gameContext);
    }

    public void OnStart(GameContext gameContext)
    {
    }

    public void OnBinAddElem(IFollowTarget elem)
    {
        var index = targetBin.IndexOf(elem);
        if (index >= 0 && index < cameraBin.elems.length)
        {
            Snap(cameraBin.elems.data[index], elem);
        }
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var dt = updateVars.dt;
        for (var i = 0; i < cameraBin.elems.length && i < targetBin.elems.length; i++)
        {
            var camera = cameraBin.elems.data[i];
            camera.position = camera.tr.Position - camera.shakeOffset;
            if (camera.focus)
            {
                return;
            }

            var moving = i < inputBin.elems.length && inputBin.elems.data[i].isMoving;
            interpolator = moving ? MathF.Min(interpolator + dt, 1f) : MathF.Max(interpolator - dt, 0f);
            var ship = targetBin.elems.data[i];
            var height = CameraFollow.Height(offset, maxY, interpolator, ship.FollowSpeedStat);
            var s = CameraFollow.Blend(ship.FollowAgentSpeed, dt);
            var target = ship.FollowPosition;
            camera.position = CameraFollow.Step(camera.position, CameraFollow.Goal(target, offset, height), s);
            Place(camera, camera.position, CameraFollow.LookWithoutYaw(camera.position, target));
        }
    }

    /// <summary>Puts the camera straight onto its resting pose over the ship.</summary>
    public void Snap(CameraCore camera, IFollowTarget ship)
    {
        if (camera.focus)
        {
            return;
        }

        var target = ship.FollowPosition;
        var position = CameraFollow.Goal(target, offset, CameraFollow.Height(offset, maxY, interpolator, ship.FollowSpeedStat));
        camera.position = position;
        Place(camera, position, CameraFollow.LookWithoutYaw(position, target));
    }

    public void Dispose()
    {
        cameraBin?.Dispose();
        inputBin?.Dispose();
        targetBin?.Dispose();
    }

    /// <summary>The new pose holds no shake; the shakes of this frame are laid on it afterwards.</summary>
    private static void Place(CameraCore camera, Vector3 position, Quaternion rotation)
    {
        camera.shakeOffset = Vector3.Zero;
        camera.tr.SetPositionAndRotation(position, rotation);
    }
}
