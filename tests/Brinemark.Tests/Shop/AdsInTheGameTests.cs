/*
 * Follows a single rewarded offer through the booted game as one long scenario, where each stage
 * needs the state left by the stage before. Time passes only when the test steps or advances the
 * game's host, so it can stop between the offer, the tap, the countdown and the payment. At each
 * stop it compares the ads model, the HUD widget or the ad window, and the money balance, and at
 * the end it reads the analytics file and the log.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Shop;

/// <summary>Rewarded ads in the game booted by its launcher, on the local ad network: the HUD's offer, the placeholder ad and the payment.</summary>
[Collection("GameContext")]
public sealed class AdsInTheGameTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWatchedAdPaysTheOfferShownOnTheHud()
    {
        var ctx = game.Ctx;
        var ads = ctx.Get<AdsRepository>().model;
        var money = ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY);
        var widget = Hud(ctx).GetInnerComponent(InnerComponentRole.Reward)!;
        Assert.True(ads.initialized, "the local ad network did not initialise at start-up");
        Assert.False(widget.SceneObject.ActiveSelf);

        // Steps frame by frame until the offer appears, at sixty frames to the second, so the
        // limit is 2400 frames.
        Assert.True(game.Host.StepUntil(() => ads.show.Value, 60 * 40), "no offer within forty seconds");
        var offered = ads.reward;
        Assert.Equal(CurrencyKeys.MONEY, offered.key);
        // An offer is 300 seconds of income put through CircleNumber; an income of 12.5 gives
        // 3750, which becomes 4000.
        Assert.Equal((money.data.gps.Value * 300d).CircleNumber(), offered.value);
        Assert.True(widget.SceneObject.ActiveSelf);
        Assert.Equal(offered.value.Format(), widget.GetText(TextRole.Value)!.Value);
        // Read after the offer appears and before the tap. The later comparisons are exact, so
        // income credited in between would fail them as well as a wrong payment.
        var before = money.data.value.Value;

        widget.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        game.Host.Step(2);
        var ui = ctx.Get<UIModule>();
        var ad = ui.Get<LocalAdPresenter>(LocalAdPresenter.WindowKey)!;
        Assert.True(ad.Opened, "the tap showed no ad");
        Assert.False(widget.SceneObject.ActiveSelf);
        var close = ad.view!.GetButton(ButtonRole.Close)!;
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.Equal("5", ad.view!.GetText(TextRole.Value)!.Value);

        game.Host.Advance(LocalRewardedAd.ShowSeconds + 0.2f);
        Assert.True(close.SceneObject.ActiveSelf, "the countdown ended but the ad cannot be closed");
        // The end of the countdown only unlocks the close button; the money arrives after the ad
        // is closed.
        Assert.Equal(before, money.data.value.Value);

        // This click goes through a screen position, so the button must also be reachable there,
        // unlike the offer button above, whose handler is invoked directly.
        game.Click(close.RectTransform.WorldRect.Center);
        game.Host.Step(3);

        Assert.False(ad.Opened);
        Assert.Equal(before + offered.value, money.data.value.Value);
        Assert.Equal(1, ads.data.watchedRewards.Value);
        var rewards = ui.Get<RewardsPresenter>(RewardsPresenter.WindowKey)!;
        Assert.True(game.Host.StepUntil(() => rewards.Opened, 60 * 5), "the paid offer is not shown in the reward window");

        var log = File.ReadAllText(Path.Combine(game.Folder, "analytics.jsonl"));
        foreach (var reported in new[] { "\"ButtonShown\":\"Money\"", "\"DISPLAYED\":\"Money\"", "\"PAID\"", "\"WATCHED\":\"Money\"", "\"TOTAL REWARDS\":\"1\"", "\"HIDDEN\"" })
        {
            Assert.Contains(reported, log, StringComparison.Ordinal);
        }

        var keys = ctx.Get<AdSettings>();
        Assert.Contains(game.Log.Lines, l => l.Message.StartsWith("Rewarded ad gained reward", StringComparison.Ordinal));
        // The ad unit and app key must stay out of the log, even in the messages about the ad
        // itself.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains(keys.rewardedAdUnit, StringComparison.Ordinal) || l.Message.Contains(keys.appKey, StringComparison.Ordinal));
        Assert.Empty(game.Log.Errors);
    }

    private static VantalComponent Hud(GameContext ctx) => ctx.Get<UIModule>().Get<HUDPresenter>(HUDPresenter.WindowKey)!.view!.view!;
}
