using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Opens "Reward" for one reward once the ship is out of fire, and waits until it is closed. Without a ship afloat it shows nothing.</summary>
public sealed class RewardProcessSubsystem : ProcessRunnerSubsystem<RewardProcess>
{
    public override async Task Run(GameContext ctx, RewardProcess process, CancellationTokenSource cts)
    {
        var ship = ctx.GetBin<CharacterCore>().Instance();
        var ui = ctx.Get<UIModule>();
        var presenter = ui.Get<RewardPresenter>(RewardPresenter.WindowKey);
        if (ship == null || presenter == null)
        {
            return;
        }

        await ShipOutOfFire.Wait(ship, process.force, cts.Token);
        presenter.SetReward(process.reward);
        ui.Open(RewardPresenter.WindowKey, ctx);
        while (presenter.Opened)
        {
            await FrameTasks.NextFrame(cts.Token);
        }
    }
}
