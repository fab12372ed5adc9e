using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// A resource pack: coins, rum or scrolls for crystals, free once per cooldown when the catalogue says so.
/// A free claim is sized by the free factor; a paid purchase is always sized by the pack's own value, so buying a
/// pack from a pop-up while its free claim waits gives the full pack for its price and leaves the claim ready.
/// </summary>
public sealed class StoreResourceModel : BaseModel<StoreResourceData, StoreResourceConfig, StoreBalance>, IAdsModel
{
    /// <summary>Seconds until the free claim is ready; written by the shop's timer.</summary>
    public Var<long> remainingTime = null!;

    /// <summary>The wall clock in unix seconds; the store model hands in its own.</summary>
    public Func<long> now = StoreClock.Now;

    public string Key => Config.key;

    public StoreResourceConfig Config => config!;

    /// <summary>The free claim can be taken now.</summary>
    public bool FreeReady => Config.free && data.ready.Value;

    public override void Init(StoreResourceData data, StoreResourceConfig? staticData, StoreBalance balance)
    {
        base.Init(data, staticData, balance);
        remainingTime = new Var<long>();
    }

    public Core.Scripts.List<ResourceData> GetCost() => balance.GetResourceCost(0, Key);

    /// <summary>What a tap on the shop's card gives: the free amount while the claim is ready, else the paid one.</summary>
    public double GetAmount(GameContext ctx) => GetAmount(ctx, buyFree: true);

    /// <summary>
    /// The pack's amount. Sized by income it is the income times the free factor (only for a claim: <paramref name="buyFree"/>
    /// with the claim ready) or times the value, cut to a whole number and rounded to a round figure.
    /// </summary>
    public double GetAmount(GameContext ctx, bool buyFree)
    {
        var pack = Config;
        if (!pack.byGps)
        {
            return pack.value;
        }

        var gps = ctx.Get<ResourcesRepository>().Get(pack.currency).data.gps.Value;
        var factor = buyFree && FreeReady ? pack.freeValue : pack.value;
        return Math.Floor(gps * factor).CircleNumberStrong();
    }

    /// <summary>
    /// Whether a tap buys: a ready free claim (from the shop's card), an ad pack the player may still watch, or a price
    /// the player can pay. A crystal shortfall opens the crystal pop-up on the way.
    /// </summary>
    public bool CanBuy(GameContext ctx, bool buyFree)
    {
        if (buyFree && FreeReady)
        {
            return true;
        }

        if (Config.ads)
        {
            return CanWatch(ctx) && data.purchases.Value < Config.limit;
        }

        var cost = GetCost();
        try
        {
            return ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy: true, show: true);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    /// <summary>Buys the pack: claims it free (from the shop's card while ready), or pays its price, then saves.</summary>
    public void Buy(GameContext ctx, bool buyFree)
    {
        if (!CanBuy(ctx, buyFree))
        {
            return;
        }

        if (Config.ads)
        {
            Watch(ctx);
            return;
        }

        var claim = buyFree && FreeReady;
        Grant(ctx, claim);
        if (claim)
        {
            data.lastPurchase.Value = now();
            data.ready.Value = false;
            ctx.ExecuteImmediate(new UpdateMentionCommand { key = Mentions.STORE });
        }
        else
        {
            var cost = GetCost();
            ctx.Get<ResourcesRepository>().Remove(cost);
            ListPool<ResourceData>.Release(cost);
        }

        ctx.ExecuteImmediate(new SaveDataCommand());
    }

    /// <summary>Grants the pack as a tap on the shop's card sizes it, and saves.</summary>
    public void GiveReward(GameContext ctx)
    {
        Grant(ctx, buyFree: true);
        ctx.ExecuteImmediate(new SaveDataCommand());
    }

    /// <summary>A watched ad pays the pack; an ad is no free claim, so it is sized by the pack's value.</summary>
    public void GiveRewards(GameContext ctx)
    {
        Grant(ctx, buyFree: false);
        ctx.ExecuteImmediate(new SaveDataCommand());
    }

    /// <summary>Sets the ad purchases back to 0; nothing in the game calls it yet.</summary>
    public void ResetPurchases() => data.purchases.Value = 0;

    private void Grant(GameContext ctx, bool buyFree)
    {
        var reward = new ResourceData { key = Config.currency, value = GetAmount(ctx, buyFree) };
        ctx.Get<ResourcesRepository>().Add(reward);
        reward.Show(ctx);
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.STORE, Key, ctx));
        data.amount.Value += 1;
        data.purchases.Value += 1;
    }

    private static bool CanWatch(GameContext ctx) => ctx.Get<AdsRepository>().model?.CanWatch(ctx) == true;

    private void Watch(GameContext ctx)
    {
        var ads = ctx.Get<AdsRepository>().model;
        if (ads != null && ads.CanWatch(ctx))
        {
            ads.Watch(ctx, this);
        }
    }
}
