using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>Counts the running offer down on the frame's unix seconds and ends it when its time is up or it was bought.</summary>
public sealed class SpecialOfferSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<SpecialOffersModel> models = null!;

    public void OnAwake(GameContext ctx)
    {
        gameContext = ctx;
        models = ctx.GetBin<SpecialOffersModel>();
    }

    public void OnUpdate(UpdateVars vars)
    {
        for (var i = 0; i < models.elems.length; i++)
        {
            Tick(models.elems.data[i], vars.totalSeconds);
        }
    }

    public static void Tick(SpecialOffersModel offers, long now)
    {
        if (!offers.data.active.Value)
        {
            return;
        }

        var offer = offers.Active;
        if (offer == null)
        {
            // The saved index names no offer of the table: nothing can be running.
            offers.data.active.Value = false;
            return;
        }

        if (offer.data.expired.Value)
        {
            offers.data.active.Value = false;
            return;
        }

        offer.remainingTime.Value = offer.data.startTime.Value + offer.Config.duration - now;
        if (offer.remainingTime.Value <= 0)
        {
            offer.data.expired.Value = true;
            offers.data.active.Value = false;
        }
    }
}
