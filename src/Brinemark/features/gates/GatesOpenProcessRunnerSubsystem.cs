using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.MathUtil;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// The fly-over of a gate that has opened: the HUD and the stick fade out, the camera looks down at 60 degrees and
/// flies to each rock group of the gate in scene order, and each group sinks once the camera is over it; after the
/// last, the camera flies back to the ship (once, when no other focus holds it). A flight cut short still leaves
/// every group of the gate sunk and gives the camera back.
/// </summary>
public sealed class GatesOpenProcessRunnerSubsystem : ProcessRunnerSubsystem<GateOpenProcess>
{
    public override async Task Run(GameContext ctx, GateOpenProcess process, CancellationTokenSource cts)
    {
        var cores = ctx.GetMultiKeyBin<GateCore>().Get(KeyHash.Of(process.gateKey ?? string.Empty));
        var camera = FocusHandover.FirstCamera(ctx);
        if (camera == null)
        {
            Log.Warning("Gate '" + process.gateKey + "' opened with no camera in the scene; its rocks sink without the fly-over.");
            SinkAll(cores);
            return;
        }

        camera.focuses++;
        var finished = false;
        try
        {
            FocusHandover.TakeOver(ctx, camera, withWindow: false);
            camera.tr.Rotation = Rotations.Euler(60f, 0f, 0f);
            for (var i = 0; cores != null && i < cores.length; i++)
            {
                var core = cores.data[i];
                await FocusFunctions.AsyncSmoothTranslate(camera.tr, core.Transform.Position, FocusHandover.Offset, 1f, cts);
                await core.TurnOffWithAnimation(cts.Token);
            }

            finished = true;
        }
        finally
        {
            if (!finished)
            {
                SinkAll(cores);
            }

            camera.focuses = Math.Max(0, camera.focuses - 1);
            if (camera.focuses == 0)
            {
                if (finished)
                {
                    ctx.ExecuteProcess(new RestoreFocusCameraProcess());
                }
                else
                {
                    FocusHandover.GiveBack(ctx, camera);
                }
            }
        }
    }

    private static void SinkAll(Core.Scripts.List<GateCore>? cores)
    {
        for (var i = 0; cores != null && i < cores.length; i++)
        {
            if (!cores.data[i].IsOpen)
            {
                cores.data[i].TurnOff();
            }
        }
    }
}
