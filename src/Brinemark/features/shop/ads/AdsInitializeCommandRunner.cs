using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Starts the rewarded ads once the HUD is up: sets the offers' weights, initialises the ad network with the app key
/// of the settings, makes the one rewarded ad of the settings' ad unit and listens to it. Each event of the network
/// is logged (the ad unit redacted), moved onto the main loop and applied to the ads model; the reward event pays
/// the target of the last watch and is reported to analytics with the ad's revenue. Disposing the runner stops
/// every listener it added, and an event that still arrives afterwards changes nothing.
/// </summary>
public sealed class AdsInitializeCommandRunner : CommandRunnerSubsystem<AdsInitializeCommand>
{
    public const double MaxBackoffExponent = 6;
    public const double ReloadSeconds = 1;
    public const string RevenueCurrency = "USD";

    public AdsRepository? repo;

    /// <summary>The ad network's app key; from the settings unless the runner is made with one.</summary>
    public string? appKey;

    private IAdMediationSdk? sdk;
    private IRewardedAd? ad;
    private AdMediation? mediation;
    private bool disposed;

    public AdsInitializeCommandRunner(string? appKey = null) => this.appKey = appKey;

    public AdsModel? Model => repo?.model;

    public override void Run(AdsInitializeCommand command, GameContext ctx)
    {
        if (ad != null)
        {
            return;
        }

        repo = ctx.Get<AdsRepository>();
        var model = repo.model;
        if (model == null)
        {
            Log.Error("Ads: the ads repository has no model; rewarded ads stay off.");
            return;
        }

        model.UpdateWeights(ctx);
        mediation = ctx.Get<AdMediation>();
        sdk = mediation.sdk ??= new LocalAdProvider(ctx);
        var settings = ctx.Get<AdSettings>();
        appKey ??= settings.appKey;
        ValidateInDebug(sdk);
        sdk.InitializationCompleted += SdkInitializationCompletedEvent;
        sdk.InitializationFailed += SdkInitializationFailedEvent;
        sdk.Initialize(appKey, null, [AdFormat.Rewarded]);
        ad = sdk.CreateRewardedAd(settings.rewardedAdUnit);
        model.rewardAd = ad;
        ad.Loaded += OnAdLoaded;
        ad.LoadFailed += OnAdLoadFailed;
        ad.Displayed += OnAdDisplayed;
        ad.DisplayFailed += OnAdDisplayFailed;
        ad.Rewarded += OnAdRewarded;
        ad.Clicked += OnAdClicked;
        ad.Closed += OnAdClosed;
        ad.InfoChanged += OnAdInfoChanged;
    }

    public override void Dispose()
    {
        base.Dispose();
        disposed = true;
        if (sdk != null)
        {
            sdk.InitializationCompleted -= SdkInitializationCompletedEvent;
            sdk.InitializationFailed -= SdkInitializationFailedEvent;
        }

        if (ad != null)
        {
            ad.Loaded -= OnAdLoaded;
            ad.LoadFailed -= OnAdLoadFailed;
            ad.Displayed -= OnAdDisplayed;
            ad.DisplayFailed -= OnAdDisplayFailed;
            ad.Rewarded -= OnAdRewarded;
            ad.Clicked -= OnAdClicked;
            ad.Closed -= OnAdClosed;
            ad.InfoChanged -= OnAdInfoChanged;
        }

        sdk = null;
        ad = null;
    }

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row: 2, 4, … 64, then 64.</summary>
    public static double Backoff(int failures) => Math.Pow(2, Math.Min(MaxBackoffExponent, failures));

    public void SdkInitializationCompletedEvent(AdSdkConfiguration configuration) => OnMain(
        "Ads: the ad network is initialised " + configuration, model => model.initialized = true);

    public void SdkInitializationFailedEvent(AdError error) => OnMain("Ads: the ad network failed to initialise " + error, static _ => { });

    public void OnAdLoaded(AdInfo info) => OnMain("Rewarded ad loaded with ad info " + info, model =>
    {
        model.loaded = true;
        model.retryAttempt = 0;
        Report(AnalyticsConsts.REWARD_LOADED);
    });

    public void OnAdLoadFailed(AdError error) => OnMain("Rewarded ad failed to load with ad error " + error, model =>
    {
        model.retryAttempt += 1;
        model.loadingDelay = Backoff(model.retryAttempt);
        model.requested = false;
        Report(AnalyticsConsts.REWARD_LOAD_FAILED);
    });

    public void OnAdDisplayed(AdInfo info) => OnMain("Rewarded ad displayed with ad info " + info,
        model => Report(AnalyticsConsts.REWARD_DISPLAYED, model.reward.key));

    public void OnAdDisplayFailed(AdInfo info, AdError error) => OnMain("Rewarded ad failed to display with ad info and error " + info + " " + error, model =>
    {
        Reset(model);
        Report(AnalyticsConsts.REWARD_DISPLAY_FAILED);
    });

    public void OnAdRewarded(AdInfo info, AdReward reward) => OnMain("Rewarded ad gained reward with adInfo " + info + " and reward " + reward, model =>
    {
        var ctx = gameContext;
        Report(AnalyticsConsts.REWARD_PAID);
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.ADS, AnalyticsConsts.REWARD_PAID, ctx));
        ctx.ExecuteImmediate(new AdRevenueCommand
        {
            revenue = Revenue(info),
            currency = RevenueCurrency,
            networkName = info.NetworkName,
            adUnitIdentifier = info.AdUnitIdentifier,
            placement = info.Placement,
            creativeId = info.CreativeIdentifier,
            adFormat = info.AdFormat,
        });
        var target = model.adsModel;
        model.GiveReward(ctx);
        model.data.watchedRewards.Value += 1;
        Report(AnalyticsConsts.REWARD_WATCHED, target?.Key ?? string.Empty);
        Report(AnalyticsConsts.REWARD_TOTAL, model.data.watchedRewards.Value);
    });

    public void OnAdClicked(AdInfo info) => OnMain("Rewarded ad clicked with ad info " + info,
        model => Report(AnalyticsConsts.REWARD_CLICKED, model.reward.key));

    public void OnAdClosed(AdInfo info) => OnMain("Rewarded ad closed with ad info " + info, model =>
    {
        Reset(model);
        Report(AnalyticsConsts.REWARD_HIDDEN);
    });

    public void OnAdInfoChanged(AdInfo info) => OnMain("Rewarded ad info changed with ad info " + info, static _ => { });

    /// <summary>The ad's revenue; an ad the network reports without one counts 0, and the log says so.</summary>
    public static double Revenue(AdInfo info)
    {
        if (info.Revenue is { } revenue)
        {
            return revenue;
        }

        Log.Info("Ads: the ad network reported no revenue for the ad; it counts as 0.");
        return 0d;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private static void ValidateInDebug(IAdMediationSdk sdk) => sdk.ValidateIntegration();

    private static void Reset(AdsModel model)
    {
        model.requested = false;
        model.loaded = false;
        model.retryAttempt = 0;
        model.loadingDelay = ReloadSeconds;
    }

    /// <summary>Logs the event, then applies it on the main loop, unless the runner has been disposed by then.</summary>
    private void OnMain(string line, Action<AdsModel> apply)
    {
        if (disposed)
        {
            return;
        }

        Log.Info(line);
        void Apply()
        {
            var model = Model;
            if (!disposed && model != null)
            {
                apply(model);
            }
        }

        if (mediation != null)
        {
            mediation.OnMainLoop(Apply);
        }
        else
        {
            Apply();
        }
    }

    private void Report(string value) => gameContext.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.REWARD, value, gameContext));

    private void Report<T>(string value, T key) => gameContext.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.REWARD, value, key, gameContext));
}
