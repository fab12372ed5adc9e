using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The rewarded-ad offers. Every <c>cooldown</c> seconds, once an ad is loaded (or at once with the VIP pass), the HUD
/// shows an offer of five minutes of one resource's income for <c>showingTime</c> seconds; a tap shows the ad, and
/// the ad network's reward grants it. With the pass the grant comes at once, without an ad. The same watch-and-reward
/// path pays shop packs sold for an ad. The ad network's events (see <see cref="AdsInitializeCommandRunner"/>) write
/// the loading state here directly.
/// </summary>
public sealed class AdsModel : BaseModel<AdsData, AdsConfig, BaseBalance>, IAdsModel
{
    /// <summary>Seconds before an offer that found no income to give looks again.</summary>
    public const float RetrySeconds = 1f;

    public const float MinimumWeight = 0.5f;

    public Var<bool> show = null!;
    public Var<float> remainingTime = null!;
    public float cooldown;
    public double loadingDelay;
    public int retryAttempt;
    public bool requested;
    public ResourceData reward;
    public System.Collections.Generic.List<string> currencies = [];
    public IAdsModel? adsModel;
    public int idxOffer;
    public float coefWeightUp;
    public float coefAfterFailed;
    public bool loaded;
    public bool initialized;
    public IRewardedAd? rewardAd;

    public GameContext? ctx;

    /// <summary>Draws an index from 0 up to, not including, the argument; tests put their own.</summary>
    public Func<int, int> random = static n => Random.Shared.Next(n);

    public AdsConfig Config => config!;

    public string Key => reward.key;

    public override void Init(AdsData data, AdsConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        cooldown = staticData?.cooldown ?? 0f;
        show = new Var<bool>();
        remainingTime = new Var<float>();
        currencies = new(staticData?.possibleRewards.Count ?? 0);
    }

    public static bool IsVip(GameContext ctx) => ctx.Get<StoreRepository>().model?.Vip.Value == true;

    /// <summary>An offer can pay now: the pass is owned, or an ad is ready to show.</summary>
    public bool CanWatch(GameContext ctx) => IsVip(ctx) || rewardAd?.IsReady() == true;

    /// <summary>Pays <paramref name="target"/>: at once with the pass, else after the ad the network has ready; with none ready, loading starts again.</summary>
    public void Watch(GameContext ctx, IAdsModel target)
    {
        adsModel = target;
        if (IsVip(ctx))
        {
            target.GiveRewards(ctx);
            return;
        }

        if (rewardAd?.IsReady() == true)
        {
            rewardAd.Show();
            show.Value = false;
            loaded = false;
            cooldown = Config.cooldown;
            return;
        }

        requested = false;
        loaded = false;
    }

    /// <summary>The ad network paid: the target of the last <see cref="Watch"/> receives it.</summary>
    public void GiveReward(GameContext ctx) => adsModel?.GiveRewards(ctx);

    /// <summary>The HUD offer pays: its resource is granted and shown, the offer goes, the next waits a cooldown; then the game saves.</summary>
    public void GiveRewards(GameContext ctx)
    {
        var grant = reward;
        ctx.Get<ResourcesRepository>().Add(grant);
        show.Value = false;
        loaded = false;
        cooldown = Config.cooldown;
        grant.Show(ctx);
        ctx.ExecuteImmediate(new SaveDataCommand());
    }

    /// <summary>
    /// Picks the offer among the listed resources with an income, each as likely, worth five minutes of it. With no
    /// income at all there is nothing to offer: false, and the offer is left as it was.
    /// </summary>
    public bool GetRandomOffer(GameContext ctx)
    {
        var resources = ctx.Get<ResourcesRepository>();
        currencies.Clear();
        foreach (var key in Config.possibleRewards)
        {
            if (resources.Get(key).data.gps.Value > 0d)
            {
                currencies.Add(key);
            }
        }

        if (currencies.Count == 0)
        {
            return false;
        }

        var chosen = currencies[random(currencies.Count)];
        var model = resources.Get(chosen);
        reward = new ResourceData
        {
            key = chosen,
            value = OfferAmount(model.data.gps.Value),
            Icon = model.config?.icon ?? ResourcesRepository.FallbackIcon,
            dropKey = string.Empty,
        };
        return true;
    }

    /// <summary>What an offer of a resource with this income gives: five minutes of it, rounded.</summary>
    public static double OfferAmount(double gps) => (gps * 60d * 5d).CircleNumber();

    /// <summary>At start-up: a resource with no weight yet gets 1 when it has an income, else 0.</summary>
    public void UpdateWeights(GameContext ctx)
    {
        var resources = ctx.Get<ResourcesRepository>();
        for (var i = 0; i < Config.possibleRewards.Count; i++)
        {
            var entry = data.weightData.GetOrCreate(i);
            if (MathF.Abs(entry.weight.Value) < 0.01f)
            {
                entry.weight.Value = resources.Get(Config.possibleRewards[i]).data.gps.Value > 0d ? 1f : 0f;
            }
        }

        coefWeightUp = 1f;
        coefAfterFailed = 0f;
    }

    /// <summary>An offer ended: every count grows; the offered entry is reset, and raised when watched or lowered (never below 0.5) when not.</summary>
    public void ProcessOffer(bool watched)
    {
        var weights = data.weightData;
        for (var i = 0; i < weights.Count; i++)
        {
            weights.values.data[i].count.Value += 1;
        }

        if (idxOffer < 0 || idxOffer >= weights.Count)
        {
            return;
        }

        var entry = weights.values.data[idxOffer];
        if (watched)
        {
            entry.count.Value = 1;
            entry.weight.Value += coefWeightUp;
            return;
        }

        entry.count.Value = 0;
        entry.weight.Value = MathF.Max(MinimumWeight, MathF.Pow(entry.weight.Value, 0.9f) * 0.9f);
    }

    public static float RecalcWeight(double gps) => gps > 0d ? 1f : 0f;

    public float GetCoefCountLastOffer(int count) => count switch
    {
        0 => coefAfterFailed,
        >= 2 => 0.9f + (0.1f * count),
        _ => 1f,
    };

    /// <summary>A weighted random index of <paramref name="weights"/>, or −1 for an empty list.</summary>
    public static int GetRandomInIntervals(IReadOnlyList<float> weights, Func<float, float> draw)
    {
        var total = 0f;
        foreach (var weight in weights)
        {
            total += weight;
        }

        var at = draw(total);
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            if (at >= sum && at <= sum + weights[i])
            {
                return i;
            }

            sum += weights[i];
        }

        return -1;
    }

    public string UpdateStr() => Weights(recalc: false);

    public string UpdateRecalcStr() => Weights(recalc: true);

    private string Weights(bool recalc)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < Config.possibleRewards.Count && i < data.weightData.Count; i++)
        {
            var entry = data.weightData.values.data[i];
            var weight = recalc ? entry.weight.Value * GetCoefCountLastOffer(entry.count.Value) : entry.weight.Value;
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{Config.possibleRewards[i]}:{weight}  ");
        }

        return text.ToString();
    }
}
