using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Puts the offers' configuration and the ad network's keys into the context. The keys come from the settings file
/// (content/settings/ads.json), read once per scene unless handed in.
/// </summary>
public sealed class AdsConfigProvider : DataProvider
{
    public AdSettings? settings;

    /// <summary>Declared with the provider and never set.</summary>
    public string adUnitId = string.Empty;

    public override Task Provide(GameContext ctx)
    {
        var keys = settings ??= AdSettings.Load();
        ctx.Set(keys);
        ctx.Set(Build(keys));
        return Task.CompletedTask;
    }

    public static AdsConfig Build(AdSettings keys) => new()
    {
        cooldown = 30f,
        noAdsCooldown = 30f,
        showingTime = 10f,
        possibleRewards = [CurrencyKeys.MONEY, CurrencyKeys.RUM],
        adUnit = keys.adUnit,
    };
}
