using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>A timed offer, sold through the store by its product identifier; bought, it grants its rewards and ends.</summary>
public sealed class SpecialOfferModel : BaseIAPModel<SpecialOfferData, SpecialOfferConfig, BaseBalance>, IOwnedProduct
{
    public const string GiveRewardLine = "give reward";

    /// <summary>Seconds left while it runs; written by the offers' timer.</summary>
    public Var<long> remainingTime = null!;

    /// <summary>Ties the offer to whatever showed it; dropped when another offer takes its place.</summary>
    public Subscription sub;

    public SpecialOfferConfig Config => config!;

    public override string ProductId => Config.productId;

    /// <summary>A bought or run-out offer can no longer be bought.</summary>
    public ISubscribable<bool> Owned => data.expired;

    public override void Init(SpecialOfferData data, SpecialOfferConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        remainingTime = new Var<long>();
    }

    /// <summary>Grants and shows the rewards (the config keeps its list) and ends the offer; the timer clears the running flag next frame.</summary>
    public override void GiveReward(GameContext ctx)
    {
        Log.Debug(GiveRewardLine);
        var rewards = Config.rewards;
        var list = ListPool<IReward>.Rent();
        foreach (var reward in rewards)
        {
            reward.Apply(ctx);
            list.Add(reward);
        }

        list.Show(ctx, withRelease: true);
        data.expired.Value = true;
        ctx.ExecuteImmediate(new SaveDataCommand());
    }
}
