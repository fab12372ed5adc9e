using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The shop's repository; its saved data lives under "StoreData". The VIP pass and the crystal packs are filed in the
/// context's <c>KeyBin&lt;IStoreProduct&gt;</c> under the hash of their product identifiers, where a purchase finds them.
/// </summary>
public sealed class StoreRepository : SingleRepository<StoreModel, StoreData, StoreConfig, StoreBalance>
{
    public const string Key = "StoreData";

    private KeyBin<IStoreProduct>? products;

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
        products = ctx.GetKeyBin<IStoreProduct>();
        Add(products, model.noAdsModel);
        foreach (var pack in model.crystalModels)
        {
            Add(products, pack);
        }

        model.noAdsModel.ctx = ctx;
        foreach (var pack in model.crystalModels)
        {
            pack.ctx = ctx;
        }

        // A shortfall anywhere in the game opens the shop's pop-up for it, told what is short first.
        ctx.Get<ResourcesRepository>().buyPopUp = OpenBuyPopUp;
    }

    /// <summary>Crystals open "CrystalBuyView", any other resource "ResourceBuyView", each handed the whole amount first.</summary>
    public static void OpenBuyPopUp(GameContext ctx, ResourceData entry)
    {
        var ui = ctx.Get<UIModule>();
        if (entry.key == CurrencyKeys.HARD)
        {
            ui.Get<StoreCrystalBuyPresenter>(StoreCrystalBuyPresenter.WindowKey)?.SetData(entry.value);
            ui.Open(StoreCrystalBuyPresenter.WindowKey, ctx);
            return;
        }

        ui.Get<StoreResourceBuyPresenter>(StoreResourceBuyPresenter.WindowKey)?.SetData(entry.value, entry.key);
        ui.Open(StoreResourceBuyPresenter.WindowKey, ctx);
    }

    /// <summary>
    /// Buys a product by its identifier. There is no payment service on the desktop: the purchase is granted at once.
    /// An identifier no product answers to buys nothing and is logged.
    /// </summary>
    public static bool Purchase(GameContext ctx, string productId)
    {
        if (!ctx.GetKeyBin<IStoreProduct>().TryGet(KeyHash.Of(productId), out var product) || product == null)
        {
            Log.Error("Store: no product is sold as '" + productId + "'; nothing is bought.");
            return false;
        }

        product.GiveReward(ctx);
        return true;
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        ctx.Get<ResourcesRepository>().buyPopUp = null;

        ctx.GetKeyBin<IStoreProduct>().Dispose();
        products = null;
    }

    private static void Add(KeyBin<IStoreProduct> bin, IStoreProduct product)
    {
        var key = KeyHash.Of(product.ProductId);
        if (bin.Has(key))
        {
            Log.Error("Store: two products are sold as '" + product.ProductId + "'; the second is not for sale.");
            return;
        }

        bin.Add(key, product);
    }
}
