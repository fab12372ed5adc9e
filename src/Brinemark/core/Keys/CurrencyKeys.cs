namespace _Brinemark.Core.Scripts;

/// <summary>Currencies and goods the player holds. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class CurrencyKeys : Keys<CurrencyKeys>
{
    public const string MONEY = "Money";
    public const string HARD = "Hard";
    public const string TREASURYSCROLL = "TreasuryScroll";
    public const string RUM = "Rum";
    public const string WOOD = "Wood";
    public const string ORE = "Ore";
    public const string COTTON = "Cotton";
}
