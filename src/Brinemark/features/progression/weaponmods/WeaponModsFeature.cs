using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The gun-side model layers: the weapon modifications' balance and the gun smith's baked chance table are loaded
/// with the other balances. No repository is registered for either, nor for the workshop: nothing in the game
/// offers them yet.
/// </summary>
public static class WeaponModsFeature
{
    public static DataProvider[] CreateDataProviders() => [new WeaponModSlotConfigProvider(), new GunSmithBalanceProvider()];
}
