using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The rewarded-ad offers' timing and what they may give; its key is always "ads".</summary>
public sealed class AdsConfig : IConfig
{
    public const string ConfigKey = "ads";

    /// <summary>Seconds between offers.</summary>
    public float cooldown;

    /// <summary>Seconds between offers while the VIP pass is owned.</summary>
    public float noAdsCooldown;

    /// <summary>Seconds an offer stays on the HUD.</summary>
    public float showingTime;

    /// <summary>The resources an offer may give, in the order of the saved weights.</summary>
    public System.Collections.Generic.List<string> possibleRewards = [];

    /// <summary>The ads' own unit, from the settings; nothing reads it.</summary>
    public string adUnit = string.Empty;

    public string Key => ConfigKey;
}
