using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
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
        var module = ctx.Get<UIModule>();
        var closed = false;
        try
        {
            while (module.OpenedWindows > 0)
            {
                await FrameTasks.NextFrame(cts.Token);
            }

            FocusHandover.TakeOver(ctx, camera);
            camera.tr.Rotation = Rotations.Euler(60f, 0f, 0f);
            await FocusFunctions.AsyncSmoothTranslate(camera.tr, process.position, FocusHandover.Offset, 1f, cts);
            var presenter = module.Get<FocusPresenter>(FocusPresenter.WindowKey);
            if (presenter is { Opened: true })
            {
                presenter.SetActive(process.title);
                await FrameTasks.WaitUntil(() => presenter.clicked || !presenter.Opened, cts.Token);
            }

            module.Close(FocusPresenter.WindowKey, ctx);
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
