using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The rewarded ads' repository; its saved data lives under "AdsData".</summary>
public sealed class AdsRepository : SingleRepository<AdsModel, AdsData, AdsConfig, BaseBalance>
{
    public const string Key = "AdsData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
        model.ctx = ctx;
    }
}
