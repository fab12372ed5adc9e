using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The timed offers: one model per offer of the table, over its saved record by key. At most one runs at a time;
/// <see cref="UpdateActiveSpecialOffer"/> starts one, as a listener of an integer whose value 2 and up names offer
/// value − 2. The table is empty yet, so nothing starts.
/// </summary>
public sealed class SpecialOffersModel : BaseModel<SpecialOffersData, SpecialOffersConfig, BaseBalance>
{
    /// <summary>The first value that names an offer.</summary>
    public const int FirstOfferValue = 2;

    public System.Collections.Generic.List<SpecialOfferModel> specialOfferModels = [];

    public Func<long> now = StoreClock.Now;

    public override void Init(SpecialOffersData data, SpecialOffersConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        specialOfferModels = [];
        foreach (var offer in staticData?.specialOfferConfigs ?? [])
        {
            var model = new SpecialOfferModel();
            model.Init(data.specialOffers.GetOrCreate(offer.key), offer, balance);
            specialOfferModels.Add(model);
        }
    }

    /// <summary>The offer at the saved index, or null when the index names none (an offer removed from the table).</summary>
    public SpecialOfferModel? Active
    {
        get
        {
            var index = data.offerIdx.Value;
            return index >= 0 && index < specialOfferModels.Count ? specialOfferModels[index] : null;
        }
    }

    /// <summary>Starts offer <paramref name="current"/> − 2, replacing the running one (which is not expired), and queues its pop-up.</summary>
    public void UpdateActiveSpecialOffer(int previous, int current, GameContext ctx)
    {
        if (current == previous || current < FirstOfferValue)
        {
            return;
        }

        var index = current - FirstOfferValue;
        if (index >= specialOfferModels.Count)
        {
            Log.Error("Special offers: there is no offer " + index.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " among " + specialOfferModels.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; nothing starts.");
            return;
        }

        if (data.active.Value)
        {
            var running = Active;
            if (running != null)
            {
                running.sub.Dispose();
                running.sub = default;
            }

            data.active.Value = false;
        }

        specialOfferModels[index].data.startTime.Value = now();
        data.offerIdx.Value = index;
        data.active.Value = true;
        ctx.ExecuteProcess(new SpecialOfferProcess());
    }
}
