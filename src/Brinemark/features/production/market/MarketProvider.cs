using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>Puts the market into the context while loading: wood, ore and cotton, each bought at 1 coin a unit.</summary>
public sealed class MarketProvider : DataProvider
{
    public const double ExchangeRate = 1.0;

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(new MarketConfig
        {
            key = MarketConfig.MarketKey,
            offerConfigs =
            [
                new MarketOfferConfig { currency = CurrencyKeys.WOOD, exchangeRate = ExchangeRate },
                new MarketOfferConfig { currency = CurrencyKeys.ORE, exchangeRate = ExchangeRate },
                new MarketOfferConfig { currency = CurrencyKeys.COTTON, exchangeRate = ExchangeRate },
            ],
        });
        ctx.Set(new MarketBalance());
        return Task.CompletedTask;
    }
}
