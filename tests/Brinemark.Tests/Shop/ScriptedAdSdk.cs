/*
 * Replaces the ad network with two passive objects: requests from the game are only recorded or
 * counted, and nothing answers until a test calls Complete, Fail or one of the Raise methods.
 * Handlers run at once on the thread that makes that call, which lets a test imitate events from
 * another thread. The network hands out its one ad, so the test and the game share the same
 * instance.
 */
using _Brinemark.Features.Services.Scripts;

namespace Brinemark.Tests.Shop;

/// <summary>An ad network the test drives: it records what the game asks and raises whichever event the test says.</summary>
public sealed class ScriptedAdSdk : IAdMediationSdk
{
    public readonly ScriptedRewardedAd ad = new();
    public readonly System.Collections.Generic.List<string> calls = [];

    public event Action<AdSdkConfiguration>? InitializationCompleted;

    public event Action<AdError>? InitializationFailed;

    /// <summary>
    /// Lets a test see that disposal has removed the handlers of both initialisation events.
    /// </summary>
    public bool HasListeners => InitializationCompleted != null || InitializationFailed != null;

    public void ValidateIntegration() => calls.Add("validate");

    /// <summary>
    /// A missing user id is recorded as a dash, so the call can be compared as one string.
    /// </summary>
    public void Initialize(string appKey, string? userId, AdFormat[] formats) => calls.Add("initialize " + appKey + " " + (userId ?? "-") + " " + string.Join(",", formats));

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        calls.Add("create " + adUnitId);
        return ad;
    }

    public void Complete() => InitializationCompleted?.Invoke(new AdSdkConfiguration { Description = "scripted" });

    public void Fail() => InitializationFailed?.Invoke(new AdError(7, "scripted"));
}

/// <summary>A rewarded ad whose loads and shows the test answers.</summary>
public sealed class ScriptedRewardedAd : IRewardedAd
{
    /// <summary>
    /// Sent with the events unless a test passes its own info; the revenue of 0.25 is what the
    /// revenue report must repeat.
    /// </summary>
    public static readonly AdInfo Info = new() { NetworkName = "Scripted", AdUnitIdentifier = "unit", AdFormat = "Rewarded", Revenue = 0.25 };

    public int loads;
    public int shows;
    public bool ready;

    public event Action<AdInfo>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo, AdReward>? Rewarded;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? Closed;

    public event Action<AdInfo>? InfoChanged;

    /// <summary>
    /// Counts events that have a subscriber, not handlers: two handlers on the same event still
    /// count as one.
    /// </summary>
    public int Listeners => new Delegate?[] { Loaded, LoadFailed, Displayed, DisplayFailed, Rewarded, Clicked, Closed, InfoChanged }.Count(d => d != null);

    public void Load() => loads++;

    public bool IsReady() => ready;

    /// <summary>
    /// Counts the request without looking at ready, so a show of an unready ad would be noticed.
    /// </summary>
    public void Show(string? placement = null) => shows++;

    public void RaiseLoaded()
    {
        // Set before the event, so a handler that asks IsReady already gets true; RaiseClosed
        // clears it first for the same reason.
        ready = true;
        Loaded?.Invoke(Info);
    }

    public void RaiseLoadFailed() => LoadFailed?.Invoke(new AdError(3, "no fill"));

    public void RaiseDisplayed() => Displayed?.Invoke(Info);

    public void RaiseDisplayFailed() => DisplayFailed?.Invoke(Info, new AdError(4, "cannot show"));

    public void RaiseRewarded(AdInfo? info = null) => Rewarded?.Invoke(info ?? Info, new AdReward { Label = "coins", Amount = 1 });

    public void RaiseClicked() => Clicked?.Invoke(Info);

    public void RaiseClosed()
    {
        ready = false;
        Closed?.Invoke(Info);
    }

    public void RaiseInfoChanged() => InfoChanged?.Invoke(Info);
}
