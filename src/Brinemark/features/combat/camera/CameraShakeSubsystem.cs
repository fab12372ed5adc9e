using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Runs the shakes: running shake i keeps its state at index i of <see cref="shakesData"/>. Runs after the follow
/// camera; the offset it lays on the camera is taken off again before the next follow step, so shakes never drift it.
/// </summary>
public sealed class CameraShakeSubsystem : Subsystem, IAwake, IUpdate, IDisposable, IOnBinAddElem<BaseCameraShake>
{
    public Bin<BaseCameraShake> bin = null!;
    public Bin<CameraCore> cameraBin = null!;
    public Bin<CameraShakeData> shakesData = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<BaseCameraShake>();
        cameraBin = gameContext.GetBin<CameraCore>();
        shakesData = gameContext.GetBin<CameraShakeData>();
        bin.SubOnAdd(this);
    }

    public void OnBinAddElem(BaseCameraShake elem)
        => shakesData.Add(new CameraShakeData { remainingTime = elem.duration, shakeAmount = elem.shakeAmount });

    public void OnUpdate(UpdateVars updateVars)
    {
        for (var c = 0; c < cameraBin.elems.length; c++)
        {
            var camera = cameraBin.elems.data[c];
            var total = Vector3.Zero;
            for (var i = bin.elems.length - 1; i >= 0; i--)
            {
                var offset = Vector3.Zero;
                bin.elems.data[i].Process(ref offset, ref shakesData.elems.data[i], updateVars.dt);
                total += offset;
                if (shakesData.elems.data[i].remainingTime <= 0f)
                {
                    bin.RemoveAt(i);
                    shakesData.RemoveAt(i);
                }
            }

            camera.tr.Position = camera.tr.Position - camera.shakeOffset + total;
            camera.shakeOffset = total;
        }
    }

    public void Dispose()
    {
        bin?.Dispose();
        shakesData?.Dispose();
    }
}
