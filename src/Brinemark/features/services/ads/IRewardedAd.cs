namespace _Brinemark.Features.Services.Scripts;

/// <summary>One rewarded ad unit: load an ad, ask whether one is ready, show it; its eight events tell how it went.</summary>
public interface IRewardedAd
{
    event Action<AdInfo>? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<AdInfo, AdError>? DisplayFailed;

    event Action<AdInfo, AdReward>? Rewarded;

    event Action<AdInfo>? Clicked;

    event Action<AdInfo>? Closed;

    event Action<AdInfo>? InfoChanged;

    void Load();

    bool IsReady();

    void Show(string? placement = null);
}
