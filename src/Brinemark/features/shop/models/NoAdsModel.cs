using _Brinemark.Core.Scripts;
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

    /// <summary>
    /// Posts a letter (title, message, rewards) to the mailbox. The shop cannot reach the mailbox's feature, so the
    /// feature that sends the daily gift puts the mailbox's command here; nothing sends the gift yet.
    /// </summary>
    public Action<GameContext, string, string, Core.Scripts.List<IReward>>? sendMail;

    /// <summary>
    /// Mails the day's gift to an owned pass and stamps <paramref name="time"/>. With no way to the mailbox the gift
    /// is not sent and the stamp stays, so it goes out once the way is there.
    /// </summary>
    public void GiveDaily(GameContext ctx, long time)
    {
        if (!data.active.Value)
        {
            return;
        }

        if (sendMail == null)
        {
            Brinemark.Engine.Diagnostics.Log.Warning("Store: the VIP pass's daily gift has no mailbox to go to; it waits.");
            return;
        }

        var rewards = ListPool<IReward>.Rent();
        rewards.Add(Config.dailyReward);
        sendMail(ctx, DailyTitle, DailyMessage, rewards);
        data.lastDaily.Value = time;
    }
}
