using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's own ad network: it initialises at once, and its rewarded ads are placeholder windows with a
/// countdown (<see cref="LocalRewardedAd"/>). It keeps the keys it is given to itself.
/// </summary>
public sealed class LocalAdProvider : IAdMediationSdk
{
    private readonly GameContext ctx;
    private readonly System.Collections.Generic.List<LocalRewardedAd> ads = [];

    public LocalAdProvider(GameContext ctx) => this.ctx = ctx;

    public event Action<AdSdkConfiguration>? InitializationCompleted;

    public event Action<AdError>? InitializationFailed;

    public bool Initialized { get; private set; }

    public IReadOnlyList<LocalRewardedAd> Ads => ads;

    public void ValidateIntegration() => Log.Info("Local ads: the integration is the game's own; nothing to check.");

    public void Initialize(string appKey, string? userId, AdFormat[] formats)
    {
        if (formats.Length == 0)
        {
            InitializationFailed?.Invoke(new AdError(2, "no ad format asked for"));
            return;
        }

        Initialized = true;
        InitializationCompleted?.Invoke(new AdSdkConfiguration { Description = "local placeholder ads, " + formats.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " format(s)" });
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new LocalRewardedAd(ctx, adUnitId);
        ads.Add(ad);
        return ad;
    }

    public void Tick(float dt, bool paused)
    {
        foreach (var ad in ads)
        {
            ad.Tick(dt, paused);
        }
    }
}
