using _Brinemark.Core.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.UI.Scripts;

/// <summary>Opens the message pop-up, keeps it a second of game time, closes it, and lets one frame pass so the next pop-up finds it closed.</summary>
public sealed class MessagePopUpProcessSubsystem : ProcessRunnerSubsystem<MessagePopUpProcess>
{
    public const float ShowSeconds = 1f;

    public override async Task Run(GameContext ctx, MessagePopUpProcess process, CancellationTokenSource cts)
    {
        var ui = ctx.Get<UIModule>();
        var presenter = ui.Get<MessagePopUpPresenter>(UIModule.PopUpKey);
        ui.OpenPopUp(process.message);
        try
        {
            await FrameTasks.Delay(ShowSeconds, cancellationToken: cts.Token);
        }
        finally
        {
            if (presenter != null)
            {
                ui.ClosePopUp(presenter, ctx);
            }
        }

        await FrameTasks.NextFrame(cts.Token);
    }
}
