using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The shop's catalogue, built once per scene by <see cref="StoreConfigProvider"/>.</summary>
public sealed class StoreConfig : IConfig
{
    public string key = string.Empty;
    public System.Collections.Generic.List<CrystalConfig> crystalConfigs = [];
    public System.Collections.Generic.List<StoreResourceConfig> moneyConfig = [];
    public System.Collections.Generic.List<StoreResourceConfig> rumConfig = [];
    public System.Collections.Generic.List<StoreResourceConfig> scrollConfig = [];
    public NoAdsConfig noAdsConfig = new();

    /// <summary>Seconds between the shop's daily refreshes.</summary>
    public long refreshRate;

    public string Key => key;
}
