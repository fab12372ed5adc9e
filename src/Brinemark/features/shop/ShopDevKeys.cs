using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown: 1 opens the store, 2 tries to buy the first ship upgrade as
/// its button does (short of coins, that opens the coin pop-up), 3 offers the VIP pass, 4 puts a rewarded-ad offer
/// on the HUD now.
/// </summary>
public sealed class ShopDevKeys : Subsystem, IAwake, IUpdate
{
    public const Brinemark.Engine.Input.Key StoreKey = Brinemark.Engine.Input.Key.Digit1;
    public const Brinemark.Engine.Input.Key ShortfallKey = Brinemark.Engine.Input.Key.Digit2;
    public const Brinemark.Engine.Input.Key VipKey = Brinemark.Engine.Input.Key.Digit3;
    public const Brinemark.Engine.Input.Key AdOfferKey = Brinemark.Engine.Input.Key.Digit4;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        if (loop.Input.GetKeyDown(StoreKey))
        {
            gameContext.Get<UIModule>().Open(StorePresenter.WindowKey, gameContext);
        }

        if (loop.Input.GetKeyDown(ShortfallKey))
        {
            var upgrades = gameContext.Get<UpgradesRepository>().model;
            if (upgrades != null && upgrades.modifiers.Count > 0)
            {
                upgrades.modifiers[0].TryUpgrade(gameContext, withBuy: true, withShow: true);
            }
        }

        if (loop.Input.GetKeyDown(VipKey))
        {
            SpecialOfferPresenter.OpenVip(gameContext);
        }

        if (loop.Input.GetKeyDown(AdOfferKey))
        {
            gameContext.Get<AdsSubsystem>().Show();
        }
    }
}
