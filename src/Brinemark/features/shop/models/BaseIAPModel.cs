using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>A product bought through the store by its identifier; it keeps the context it was made in.</summary>
public abstract class BaseIAPModel<TData, TConfig, TBalance> : BaseModel<TData, TConfig, TBalance>, IStoreProduct
    where TData : BaseDataModel
    where TConfig : class
    where TBalance : BaseBalance
{
    public GameContext? ctx;

    /// <summary>The wall clock in unix seconds; the store model hands in its own.</summary>
    public Func<long> now = StoreClock.Now;

    public abstract string ProductId { get; }

    public abstract void GiveReward(GameContext ctx);

    /// <summary>The price text the settings give for the product, or "..." when they give none.</summary>
    public string PriceText(GameContext ctx) => ctx.Get<ProductIds>().PriceOf(ProductId) ?? StorePrices.Unknown;
}
