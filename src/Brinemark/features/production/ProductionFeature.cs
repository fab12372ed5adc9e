using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// What the idle half of the home island puts into the sea scene: the production buildings (their table and
/// balance, the pool of their bars, the start-up runner that ties them to the level, the clock that fills them and
/// the developer's keys), the market (its offers and start-up runner), the mailbox's runner, and the three windows.
/// The main node registers the repositories: <see cref="GeneratorsRepository"/>, <see cref="MarketRepository"/>
/// and <see cref="MailBoxRepository"/>.
/// </summary>
public static class ProductionFeature
{
    public const string MarketOfferKey = "Production/MarketOffer";
    public const string MailRowKey = "Production/MailRow";

    public static DataProvider[] CreateGeneratorDataProviders() => [new GeneratorsProvider(), new GeneratorBarProvider(), new ProductionBotMines.Provider()];

    public static Subsystem[] CreateGeneratorSubsystems() =>
        [new ConfigureGeneratorsCommandRunner(), new GeneratorsSubsystem(), new MailBoxCommandRunner(), new ProductionDevKeys()];

    public static DataProvider[] CreateMarketDataProviders() => [new MarketProvider()];

    public static Subsystem[] CreateMarketSubsystems() => [new ConfigureMarketCommandRunner()];

    /// <summary>Adds the three windows and their list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(GeneratorPresenter.WindowKey, static () => new GeneratorPresenter());
        UiFeature.AddWindow(MarketPresenter.WindowKey, static () => new MarketPresenter());
        UiFeature.AddWindow(MailBoxPresenter.WindowKey, static () => new MailBoxPresenter());
        UiFeature.AddWidget(MarketOfferKey);
        UiFeature.AddWidget(MailRowKey);
    }
}
