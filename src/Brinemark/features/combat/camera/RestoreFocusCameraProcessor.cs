using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Flies the camera back over the ship after a focus; whatever happens to the flight, the follow gets the camera back.</summary>
public sealed class RestoreFocusCameraProcessor : ProcessRunnerSubsystem<RestoreFocusCameraProcess>
{
    public int flights;

    public override async Task Run(GameContext ctx, RestoreFocusCameraProcess process, CancellationTokenSource cts)
    {
        var camera = FocusHandover.FirstCamera(ctx);
        if (camera == null || !camera.focus)
        {
            return;
        }

        try
        {
            var ships = ctx.GetBin<IFollowTarget>();
            if (ships.elems.length > 0)
            {
                flights++;
                await FocusFunctions.AsyncSmoothTranslate(camera.tr, ships.elems.data[0].FollowPosition, FocusHandover.Offset, 1f, cts);
            }
        }
        finally
        {
            FocusHandover.GiveBack(ctx, camera);
        }
    }
}
