using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The rating prompt's one model; its saved record lives under "RateUsData".</summary>
public sealed class RateUsRepository : SingleRepository<RateUsModel, RateUsData, RateUsConfig, BaseBalance>
{
    public const string Key = "RateUsData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
    }
}
