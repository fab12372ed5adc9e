using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Opens the offer pop-up ("OfferView", the pop-up of the VIP pass too) for the running offer, three seconds after
/// the ship was last hit, and waits while it is open. The pop-up is handed the offer first, so it never shows the
/// product of an earlier opening.
/// </summary>
public sealed class SpecialOfferProcessRunnerSubsystem : ProcessRunnerSubsystem<SpecialOfferProcess>
{
    public override async Task Run(GameContext ctx, SpecialOfferProcess process, CancellationTokenSource cts)
    {
        var offers = ctx.GetBin<SpecialOffersModel>().Instance();
        var offer = offers?.Active;
        if (offer == null || offer.data.expired.Value)
        {
            return;
        }

        var ui = ctx.Get<UIModule>();
        var ship = ctx.GetBin<CharacterCore>().Instance();
        if (ship != null)
        {
            await ShipOutOfFire.Wait(ship, force: false, cts.Token);
        }

        var presenter = ui.Get<SpecialOfferPresenter>(SpecialOfferPresenter.WindowKey);
        if (presenter == null)
        {
            return;
        }

        presenter.SetStoreProduct(offer);
        ui.Open(SpecialOfferPresenter.WindowKey, ctx);
        while (presenter.Opened)
        {
            await FrameTasks.NextFrame(cts.Token);
        }
    }
}
