using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// A rewarded ad of the local provider. A load is ready after <see cref="LoadSeconds"/>; showing opens the placeholder
/// ad window, which counts <see cref="ShowSeconds"/> down (held while the game is paused) and may be closed only then:
/// closing reports the reward, with a revenue of 0, and then the close. A window closed early reports the close alone.
/// </summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    public const float LoadSeconds = 1.5f;
    public const float ShowSeconds = 5f;
    public const string NetworkName = "Local";

    private readonly GameContext ctx;
    private readonly string adUnitId;
    private bool loading;
    private bool ready;
    private float loadLeft;

    public LocalRewardedAd(GameContext ctx, string adUnitId)
    {
        this.ctx = ctx;
        this.adUnitId = adUnitId;
    }

    public event Action<AdInfo>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo, AdReward>? Rewarded;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? Closed;

    public event Action<AdInfo>? InfoChanged;

    /// <summary>An ad is on screen.</summary>
    public bool Showing { get; private set; }

    /// <summary>Seconds of the ad still to watch.</summary>
    public float Remaining { get; private set; }

    public void Load()
    {
        if (loading || ready)
        {
            return;
        }

        loading = true;
        loadLeft = LoadSeconds;
    }

    public bool IsReady() => ready;

    public void Show(string? placement = null)
    {
        var info = Info(placement, null);
        var window = ctx.Get<UIModule>().Get<LocalAdPresenter>(LocalAdPresenter.WindowKey);
        if (!ready || window == null || Showing)
        {
            DisplayFailed?.Invoke(info, new AdError(1, ready ? "the placeholder ad cannot be shown" : "no ad is ready"));
            return;
        }

        ready = false;
        Showing = true;
        Remaining = ShowSeconds;
        window.ad = this;
        ctx.Get<UIModule>().Open(LocalAdPresenter.WindowKey, ctx);
        Displayed?.Invoke(info);
    }

    /// <summary>One frame: the load runs on, and the ad's countdown while the game is not paused.</summary>
    public void Tick(float dt, bool paused)
    {
        if (loading)
        {
            loadLeft -= dt;
            if (loadLeft <= 0f)
            {
                loading = false;
                ready = true;
                Loaded?.Invoke(Info(null, null));
            }
        }

        if (Showing && !paused)
        {
            Remaining = MathF.Max(0f, Remaining - dt);
        }
    }

    /// <summary>The player closes the ad after its countdown: it pays, then closes. Before the end it does nothing.</summary>
    public bool Complete()
    {
        if (!Showing || Remaining > 0f)
        {
            return false;
        }

        Showing = false;
        var info = Info(null, 0d);
        Rewarded?.Invoke(info, new AdReward { Label = "reward", Amount = 1 });
        Closed?.Invoke(info);
        return true;
    }

    /// <summary>The window went away before the ad paid: the ad closes without a reward.</summary>
    public void Dismiss()
    {
        if (!Showing)
        {
            return;
        }

        Showing = false;
        Closed?.Invoke(Info(null, null));
    }

    private AdInfo Info(string? placement, double? revenue) => new()
    {
        NetworkName = NetworkName,
        AdUnitIdentifier = adUnitId,
        Placement = placement ?? string.Empty,
        AdFormat = nameof(AdFormat.Rewarded),
        Revenue = revenue,
    };

    // The local ad has no link to tap and its information never changes; the events exist for the network's shape.
    internal void RaiseClicked() => Clicked?.Invoke(Info(null, null));

    internal void RaiseInfoChanged() => InfoChanged?.Invoke(Info(null, null));

    internal void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(error);
}
