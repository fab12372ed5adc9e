/*
 * Polls the count of open windows once a frame, with the process's token passed to each wait, then
 * decides about the prompt.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Waits until no window is open, then opens "RateUs" unless the player has rated.</summary>
public sealed class RateUsProcessRunnerSubsystem : ProcessRunnerSubsystem<RateUsProcess>
{
    public override async Task Run(GameContext ctx, RateUsProcess process, CancellationTokenSource cts)
    {
        var module = ctx.Get<UIModule>();
        while (module.OpenedWindows > 0)
        {
            await FrameTasks.NextFrame(cts.Token);
        }

        // Read after the wait, so a rating made meanwhile counts; a null model opens nothing.
        var model = ctx.GetBin<RateUsModel>().Instance();
        if (model is { Rated: false })
        {
            module.Open(RateUsPresenter.WindowKey, ctx);
        }
    }
}
