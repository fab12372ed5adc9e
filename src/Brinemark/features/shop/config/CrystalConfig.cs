using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>One crystal pack: its store product, picture and the crystals it gives.</summary>
public sealed class CrystalConfig : IConfig
{
    public string productId = string.Empty;
    public string icon = string.Empty;
    public double amount;
    public string key = string.Empty;

    public string Key => key;
}
