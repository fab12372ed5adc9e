using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Opens "Rewards" for each ship in the bin (the player's one ship while it is afloat) once it is out of fire, waits
/// for the player to close it, then has the merge and inventory models redraw. While the ship is between sinking and
/// reassembly the bin is empty and the process ends at once; its pooled list is then given back here.
/// </summary>
public sealed class RewardsProcessSubsystem : ProcessRunnerSubsystem<RewardsProcess>
{
    public override async Task Run(GameContext ctx, RewardsProcess process, CancellationTokenSource cts)
    {
        var ui = ctx.Get<UIModule>();
        var ships = ctx.GetBin<CharacterCore>();
        var shown = false;
        for (var i = 0; i < ships.elems.length; i++)
        {
            var ship = ships.elems.data[i];
            await ShipOutOfFire.Wait(ship, process.force, cts.Token);
            var presenter = ui.Get<RewardsPresenter>(RewardsPresenter.WindowKey);
            if (presenter == null)
            {
                break;
            }

            presenter.SetReward(process.rewards, process.withRelease);
            ui.Open(RewardsPresenter.WindowKey, ctx);
            shown = true;
            while (presenter.Opened)
            {
                await FrameTasks.NextFrame();
            }

            // The rewards may have brought items: the merge window and the inventory (and their badge) look again.
            ctx.Get<ItemsMergeRepository>().model?.Refresh();
            ctx.Get<InventoryRepository>().model?.Refresh();
        }

        if (!shown && process.withRelease && process.rewards != null)
        {
            ListPool<IReward>.Release(process.rewards);
        }
    }
}
