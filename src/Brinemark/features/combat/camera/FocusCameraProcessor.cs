using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Waits for the windows to close, flies the camera to the point, shows the title and waits for a tap; the last
/// focus to close sends the camera home. A focus cut short (cancelled, or failing) gives the camera back at once.
/// </summary>
public sealed class FocusCameraProcessor : ProcessRunnerSubsystem<FocusCameraProcess>
{
    public override async Task Run(GameContext ctx, FocusCameraProcess process, CancellationTokenSource cts)
    {
        var camera = FocusHandover.FirstCamera(ctx);
        if (camera == null)
        {
            Log.Warning("A camera focus was asked for with no camera in the scene; it is skipped.");
            return;
        }

        camera.focuses++;
        var windows = ctx.Get<WindowBridge>();
        var closed = false;
        try
        {
            while (windows.AnyOpen(FocusHandover.HudKey, FocusPresenter.WindowKey))
            {
                await FrameTasks.NextFrame(cts.Token);
            }

            FocusHandover.TakeOver(ctx, camera);
            camera.tr.Rotation = Rotations.Euler(60f, 0f, 0f);
            await FocusFunctions.AsyncSmoothTranslate(camera.tr, process.position, FocusHandover.Offset, 1f, cts);
            var presenter = windows.Find(FocusPresenter.WindowKey) as FocusPresenter;
            if (presenter != null)
            {
                presenter.SetActive(process.title);
                await FrameTasks.WaitUntil(() => presenter.clicked || !presenter.Opened, cts.Token);
            }

            windows.Close(FocusPresenter.WindowKey);
            closed = true;
            camera.focuses--;
            if (camera.focuses <= 0)
            {
                camera.focuses = 0;
                ctx.ExecuteProcess(new RestoreFocusCameraProcess());
            }
        }
        finally
        {
            if (!closed)
            {
                camera.focuses = Math.Max(0, camera.focuses - 1);
                if (camera.focuses == 0)
                {
                    FocusHandover.GiveBack(ctx, camera);
                }
            }
        }
    }
}
