using _Brinemark.Core.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The VIP pass. Bought once, it gives its first crystals at once and stays owned: rewarded-ad offers then pay
/// without an ad, the contracts open a fourth slot and the HUD hides its VIP button. <see cref="Active"/> is the flag
/// every reader follows.
/// </summary>
public sealed class NoAdsModel : BaseIAPModel<NoAdsData, NoAdsConfig, StoreBalance>, IOwnedProduct
{
    public const string DailyTitle = "VIP Pass";
    public const string DailyMessage = "Daily reward";

    public NoAdsConfig Config => config!;

    public override string ProductId => Config.productId;

    /// <summary>The pass is owned; subscribe to follow it.</summary>
    public DataVar<bool> Active => data.active;

    public ISubscribable<bool> Owned => data.active;

    /// <summary>Grants the pass once: stamps the time, sets it owned, adds and shows the first crystals, saves. A second grant does nothing.</summary>
    public override void GiveReward(GameContext ctx)
    {
        if (data.active.Value)
        {
            return;
        }

        var time = now();
        data.activationTime.Value = time;
        data.lastDaily.Value = time;
        data.active.Value = true;
        var reward = Config.firstReward;
        ctx.Get<ResourcesRepository>().Add(reward);
        reward.Show(ctx);
        ctx.ExecuteImmediate(new SaveDataCommand());
    }

    /// <summary>Whether the day's gift is due at <paramref name="time"/>: the pass is owned and a whole cooldown has passed since the last one.</summary>
    public bool IsDailyDue(long time) => data.active.Value && time - data.lastDaily.Value >= Config.dailyRewardCooldown;

    /// <summary>Mails the day's gift to an owned pass and stamps <paramref name="time"/>; a pass not owned gets nothing.</summary>
    public void GiveDaily(GameContext ctx, long time)
    {
        if (!data.active.Value)
        {
            return;
        }

        var rewards = ListPool<IReward>.Rent();
        rewards.Add(Config.dailyReward);
        ctx.Execute(new MailBoxCommand { title = DailyTitle, message = DailyMessage, rewards = rewards });
        data.lastDaily.Value = time;
    }
}
