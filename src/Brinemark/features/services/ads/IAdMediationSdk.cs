namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The ad network as the game uses it: initialise with an app key, then one rewarded-ad object per ad unit. Its
/// callbacks may come on any thread; the game moves them onto its main loop (<see cref="AdMediation.OnMainLoop"/>).
/// </summary>
public interface IAdMediationSdk
{
    event Action<AdSdkConfiguration>? InitializationCompleted;

    event Action<AdError>? InitializationFailed;

    /// <summary>Checks the integration and logs what is wrong; only for developers' builds.</summary>
    void ValidateIntegration();

    void Initialize(string appKey, string? userId, AdFormat[] formats);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
