using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The shop's timers, each frame on the frame's unix seconds: the daily refresh stamp, and the countdown of the free
/// coin packs, which marks a pack ready (and asks the store badge to look again) in the first frame its cooldown has
/// passed, measured in wall-clock time so it also runs out while the game is closed. A claim stamped in the future
/// (a clock set back) counts from now, so the pack is never held back longer than its cooldown. An owned VIP pass
/// mails its daily gift once a cooldown (a day) has passed since the last one, also counted across time away.
/// </summary>
public sealed class StoreSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<StoreModel> models = null!;

    public void OnAwake(GameContext ctx)
    {
        gameContext = ctx;
        models = ctx.GetBin<StoreModel>();
    }

    public void OnUpdate(UpdateVars vars)
    {
        for (var i = 0; i < models.elems.length; i++)
        {
            Tick(models.elems.data[i], vars.totalSeconds, gameContext);
        }
    }

    public static void Tick(StoreModel store, long now, GameContext ctx)
    {
        if (store.data.lastRefresh.Value + store.Config.refreshRate - now <= 0)
        {
            store.data.lastRefresh.Value = now;
        }

        if (store.noAdsModel.IsDailyDue(now))
        {
            store.noAdsModel.GiveDaily(ctx, now);
        }

        foreach (var pack in store.moneyModels)
        {
            if (!pack.Config.free || pack.data.ready.Value)
            {
                continue;
            }

            if (pack.data.lastPurchase.Value > now)
            {
                Log.Warning("Store: the free claim of '" + pack.Key + "' is stamped after the current time; it counts from now.");
                pack.data.lastPurchase.Value = now;
            }

            pack.remainingTime.Value = pack.data.lastPurchase.Value + pack.Config.freeCooldown - now;
            if (pack.remainingTime.Value <= 0)
            {
                pack.data.ready.Value = true;
                ctx.Execute(new UpdateMentionCommand { key = Mentions.STORE });
            }
        }
    }
}
