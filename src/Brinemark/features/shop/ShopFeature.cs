using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// What the shop puts into the sea scene: the catalogue and the offers' table (after the economy table, which the
/// offers read), the shop's timers, the offers' timer and pop-up process, and the windows: "StoreView", the buy
/// pop-ups "CrystalBuyView" and "ResourceBuyView", and the offer pop-up "OfferView". The main node registers
/// <see cref="StoreRepository"/> ("StoreData"); <see cref="SpecialOffersRepository"/> is left out while there are no offers.
/// </summary>
public static class ShopFeature
{
    public const string SectionKey = "Store/Section";
    public const string CardKey = "Store/Card";

    public static DataProvider[] CreateDataProviders() => [new StoreConfigProvider(), new SpecialOffersConfigProvider()];

    public static Subsystem[] CreateSubsystems() =>
    [
        new StoreSubsystem(),
        new StoreCommandRunner(),
        new SpecialOfferSubsystem(),
        new CreateSpecialOffersCommandRunner(),
        new SpecialOfferProcessRunnerSubsystem(),
        new ShopDevKeys(),
    ];

    /// <summary>Adds the shop's windows and list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(StorePresenter.WindowKey, static () => new StorePresenter());
        UiFeature.AddWindow(StoreCrystalBuyPresenter.WindowKey, static () => new StoreCrystalBuyPresenter());
        UiFeature.AddWindow(StoreResourceBuyPresenter.WindowKey, static () => new StoreResourceBuyPresenter());
        UiFeature.AddWindow(SpecialOfferPresenter.WindowKey, static () => new SpecialOfferPresenter());
        UiFeature.AddWidget(SectionKey);
        UiFeature.AddWidget(CardKey);
    }
}
