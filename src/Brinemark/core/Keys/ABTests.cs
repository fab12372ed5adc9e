namespace _Brinemark.Core.Scripts;

/// <summary>A/B tests assigned by remote configuration. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class ABTests : Keys<ABTests>
{
    public const string WITHCOFFEESHOP = "WithCoffeeShop";
    public const string WITHMANSION = "WithMansion";
    public const string WITHCUTSCENE = "WithCutscene";
    public const string WITHQUESTBOARD = "WithQuestBoard";
}
