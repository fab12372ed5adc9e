using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Content.Progression;

/// <summary>
/// The game's resources. Money, crystals and treasure scrolls can be bought when short (the shop's buy pop-ups
/// serve them); everything else is only earned. Each key is also the name of its inline sprite in rich text.
/// </summary>
public static class ResourceCatalogue
{
    public static readonly ResourceStaticData[] Entries =
    [
        new() { key = CurrencyKeys.MONEY, icon = IconKeys.RESOURCES_COIN, withBuy = true, dropKey = DropViewKeys.COINS },
        new() { key = CurrencyKeys.HARD, icon = IconKeys.CRYSTAL, withBuy = true, dropKey = DropViewKeys.CRYSTALS },
        new() { key = CurrencyKeys.RUM, icon = IconKeys.RESOURCES_RUM, withBuy = false, dropKey = DropViewKeys.RUMBARREL },
        new() { key = CurrencyKeys.TREASURYSCROLL, icon = IconKeys.TREASURYSCROLL, withBuy = true, dropKey = DropViewKeys.SCROLL },
        new() { key = CurrencyKeys.WOOD, icon = IconKeys.WOOD, withBuy = false, dropKey = DropViewKeys.LOGS },
        new() { key = CurrencyKeys.ORE, icon = IconKeys.ORE, withBuy = false, dropKey = DropViewKeys.ORECRATE },
        new() { key = CurrencyKeys.COTTON, icon = IconKeys.RESOURCES_COTTON, withBuy = false, dropKey = DropViewKeys.COTTONBALE },
    ];

    /// <summary>Hands the catalogue to the resources feature, once per process.</summary>
    public static void Register()
    {
        if (ResourcesFeature.catalogue.Count == 0)
        {
            ResourcesFeature.catalogue.AddRange(Entries);
        }
    }
}
