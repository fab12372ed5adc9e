using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// What the shop puts into the sea scene: the catalogue and the offers' table (after the economy table, which the
/// offers read), the shop's timers, the offers' timer and pop-up process, and the windows: "StoreView", the buy
/// pop-ups "CrystalBuyView" and "ResourceBuyView", the offer pop-up "OfferView"; and the rewarded ads: their
/// configuration and keys, the local ad network with its placeholder ad "AdView", the start-up of the ads and the
/// offers' frame. The main node registers <see cref="StoreRepository"/> ("StoreData") and <see cref="AdsRepository"/>
/// ("AdsData"); <see cref="SpecialOffersRepository"/> is left out while there are no offers.
/// </summary>
public static class ShopFeature
{
    public const string SectionKey = "Store/Section";
    public const string CardKey = "Store/Card";

    public static DataProvider[] CreateDataProviders() => [new StoreConfigProvider(), new SpecialOffersConfigProvider(), new AdsConfigProvider()];

    public static Subsystem[] CreateSubsystems() =>
    [
        new StoreSubsystem(),
        new StoreCommandRunner(),
        new SpecialOfferSubsystem(),
        new CreateSpecialOffersCommandRunner(),
        new SpecialOfferProcessRunnerSubsystem(),
        new LocalAdSubsystem(),
        new AdsInitializeCommandRunner(),
        new AdsSubsystem(),
        new ShopDevKeys(),
    ];

    /// <summary>Adds the shop's windows and list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(StorePresenter.WindowKey, static () => new StorePresenter());
        UiFeature.AddWindow(StoreCrystalBuyPresenter.WindowKey, static () => new StoreCrystalBuyPresenter());
        UiFeature.AddWindow(StoreResourceBuyPresenter.WindowKey, static () => new StoreResourceBuyPresenter());
        UiFeature.AddWindow(SpecialOfferPresenter.WindowKey, static () => new SpecialOfferPresenter());
        UiFeature.AddWindow(LocalAdPresenter.WindowKey, static () => new LocalAdPresenter());
        UiFeature.AddWidget(SectionKey);
        UiFeature.AddWidget(CardKey);
    }
}
