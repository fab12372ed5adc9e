using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// One good of the market. <see cref="chosenAmount"/> is the share of the player's stock to sell, 0 to 1, chosen
/// with the window's slider; it is not saved and keeps its value after a sale, so the next sale sells that share of
/// what is left.
/// </summary>
public class MarketOfferModel : BaseModel<MarketData, MarketOfferConfig, MarketBalance>
{
    public Var<double> chosenAmount = new(0);

    public MarketOfferConfig Config => config ?? throw new InvalidOperationException("A market offer was made without its table entry.");

    public override void Init(MarketData data, MarketOfferConfig? staticData, MarketBalance balance)
    {
        base.Init(data, staticData, balance);
        chosenAmount = new Var<double>(0);
    }

    /// <summary>Sets the share to sell; a value outside 0 to 1 (or not a number) is held to that range.</summary>
    public void SetValue(float value) => chosenAmount.Value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);

    /// <summary>The units the chosen share of <paramref name="stock"/> is.</summary>
    public double AmountOf(double stock) => chosenAmount.Value * Math.Max(0, stock);

    /// <summary>The money <paramref name="units"/> of the good bring.</summary>
    public double MoneyFor(double units) => units * Config.exchangeRate;

    /// <summary>Sells the chosen share of the stock for money and shows the money earned (also 0) in the reward window.</summary>
    public void Sell(GameContext ctx)
    {
        var resources = ctx.Get<ResourcesRepository>();
        var currency = Config.currency;
        var sold = AmountOf(resources.Get(currency).data.value.Value);
        resources.Remove(new ResourceData { key = currency, dropKey = string.Empty, value = sold, useCargo = false });
        var money = new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = MoneyFor(sold), useCargo = false };
        resources.Add(money);
        money.Show(ctx);
    }
}
