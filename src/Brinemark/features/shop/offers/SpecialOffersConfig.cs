using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The timed offers, in the order their saved records and activation values follow. The game has none yet.</summary>
public sealed class SpecialOffersConfig : IConfig
{
    public System.Collections.Generic.List<SpecialOfferConfig> specialOfferConfigs = [];
    public string key = string.Empty;

    public string Key => key;
}
