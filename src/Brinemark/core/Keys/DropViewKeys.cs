namespace _Brinemark.Core.Scripts;

/// <summary>Views of the loot that enemies and chests drop. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class DropViewKeys : Keys<DropViewKeys>
{
    public const string BOX_1 = "Box_1";
    public const string ITEMSLOOT = "ItemsLoot";
    public const string COINS = "Coins";
    public const string CRYSTALS = "Crystals";
    public const string RUMBARREL = "RumBarrel";
    public const string SCROLL = "Scroll";
    public const string LOGS = "Logs";
    public const string ORECRATE = "OreCrate";
    public const string COTTONBALE = "CottonBale";
}
