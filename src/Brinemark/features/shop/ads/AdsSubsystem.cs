using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The offers' frame, for every ads model the network has initialised: ask for an ad when none is loaded and the
/// delay is over; show an offer when the cooldown is over and an ad is loaded (or the pass is owned); hide an
/// offer nobody tapped once its time is up. A cooldown that ran out with nothing to show keeps running below 0, so
/// the offer comes in the first frame an ad is there.
/// </summary>
public sealed class AdsSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<AdsModel> models = null!;

    public void OnAwake(GameContext ctx)
    {
        gameContext = ctx;
        ctx.Set(this);
        models = ctx.GetBin<AdsModel>();
    }

    public void OnUpdate(UpdateVars vars)
    {
        for (var i = 0; i < models.elems.length; i++)
        {
            Tick(models.elems.data[i], vars.dt, gameContext);
        }
    }

    public static void Tick(AdsModel model, float dt, GameContext ctx)
    {
        if (!model.initialized)
        {
            return;
        }

        model.loadingDelay -= dt;
        if (!model.loaded && model.loadingDelay <= 0d && !model.requested && model.rewardAd != null)
        {
            model.rewardAd.Load();
            model.requested = true;
        }

        model.cooldown -= dt;
        var vip = AdsModel.IsVip(ctx);
        if (model.cooldown <= 0f && !model.show.Value && (model.loaded || vip))
        {
            if (model.GetRandomOffer(ctx))
            {
                model.show.Value = true;
                model.cooldown = vip ? model.Config.noAdsCooldown : model.Config.cooldown;
                model.remainingTime.Value = model.Config.showingTime;
                ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.REWARD, AnalyticsConsts.REWARD_BUTTON_SHOWN, model.reward.key, ctx));
            }
            else
            {
                // Nothing earns yet: look again shortly instead of drawing from an empty list.
                model.cooldown = AdsModel.RetrySeconds;
            }
        }

        if (model.show.Value)
        {
            model.remainingTime.Value -= dt;
            if (model.remainingTime.Value <= 0f)
            {
                model.ProcessOffer(false);
                model.show.Value = false;
            }
        }
    }

    /// <summary>Shows an offer now, whatever the timers say; for trying the widget by hand.</summary>
    public void Show()
    {
        for (var i = 0; i < models.elems.length; i++)
        {
            var model = models.elems.data[i];
            model.initialized = true;
            if (model.GetRandomOffer(gameContext))
            {
                model.remainingTime.Value = model.Config.showingTime;
                model.show.Value = true;
            }
        }
    }
}
