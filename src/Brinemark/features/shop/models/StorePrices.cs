namespace _Brinemark.Features.Shop.Scripts;

/// <summary>Texts of prices the shop cannot name.</summary>
public static class StorePrices
{
    /// <summary>Shown for a product whose price the settings do not give.</summary>
    public const string Unknown = "...";
}
