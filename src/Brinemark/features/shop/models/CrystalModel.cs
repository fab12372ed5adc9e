using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>A crystal pack, bought through the store by its product identifier.</summary>
public sealed class CrystalModel : BaseIAPModel<CrystalData, CrystalConfig, StoreBalance>
{
    public CrystalConfig Config => config!;

    public override string ProductId => Config.productId;

    /// <summary>Adds the pack's crystals, shows them, counts the purchase and saves.</summary>
    public override void GiveReward(GameContext ctx)
    {
        var reward = new ResourceData { key = CurrencyKeys.HARD, value = Config.amount };
        ctx.Get<ResourcesRepository>().Add(reward);
        reward.Show(ctx);
        data.amount.Value += 1;
        ctx.ExecuteImmediate(new SaveDataCommand());
    }
}
