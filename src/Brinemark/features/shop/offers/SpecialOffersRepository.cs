using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The timed offers' repository; its saved data would live under "SpecialOffersData". The main node does not register
/// it: the table has no offers, so there is nothing to save. Registered, it files every offer in the context's
/// <c>KeyBin&lt;IStoreProduct&gt;</c> under the hash of its product identifier.
/// </summary>
public sealed class SpecialOffersRepository : SingleRepository<SpecialOffersModel, SpecialOffersData, SpecialOffersConfig, BaseBalance>
{
    public const string Key = "SpecialOffersData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        var products = ctx.GetKeyBin<IStoreProduct>();
        foreach (var offer in model.specialOfferModels)
        {
            offer.ctx = ctx;
            products.Add(KeyHash.Of(offer.ProductId), offer);
        }
    }
}
