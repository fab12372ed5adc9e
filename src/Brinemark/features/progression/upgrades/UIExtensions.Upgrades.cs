using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>The row of one levelled upgrade, shared by every window that sells upgrade levels.</summary>
public static partial class UIExtensions
{
    public const string LevelPhrase = "LVL";
    public const string MaxPhrase = "MAX";
    public const string NextValueFormat = "{0} > <color=#0BA10B>{1}";

    /// <summary>
    /// Binds a row to <paramref name="model"/>: icon and name once, then level, values, price and button at once and
    /// after every change of the resources, so prices turn red or white as money comes and goes. The returned
    /// subscription ends the refreshes; the caller owns it.
    /// </summary>
    public static Subscription OnStatChanged(BasePresenter presenter, VantalComponent statView, UpgradeModel model, GameContext gameContext)
    {
        var config = model.Config;
        statView.SetImage(ImageRole.Icon, config.icon, gameContext);
        if (gameContext.Get<StatsConfig>().TryGetValue(config.statType, out var stat))
        {
            statView.SetText(TextRole.Title, LocalizationUtils.GetPhrase(stat.localizationKey, model.modifier.name));
        }

        var resources = gameContext.Get<ResourcesRepository>();
        Action buy = () =>
        {
            gameContext.Execute(new PlaySoundCommand(CloseSoundKey, 0));
            model.TryUpgrade(gameContext, withBuy: true, withShow: true);
        };

        void Refresh()
        {
            var isMax = model.IsMaxLevel();
            statView.SetState(isMax ? StateRole.Inactive : StateRole.Active);
            statView.SetText(TextRole.Level, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}/{2}",
                LocalizationUtils.GetPhrase(LevelPhrase, LevelPhrase), model.Level, config.maxLevel));
            statView.SetText(TextRole.Value, isMax
                ? model.modifier.ToString()
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, NextValueFormat, model.modifier, model.NextLevelValue(model.Level + 1)));
            var price = model.GetUpgradeCost();
            if (isMax)
            {
                statView.SetText(TextRole.Price, LocalizationUtils.GetPhrase(MaxPhrase, MaxPhrase));
            }
            else
            {
                using var text = price.ToColoredCost(resources, withMax: true, withNewLine: false);
                statView.SetText(TextRole.Price, text.ToString());
            }

            ListPool<ResourceData>.Release(price);
            var button = statView.GetButton(ButtonRole.Upgrade, withClear: true);
            if (button != null)
            {
                button.Interactable = !isMax;
                button.Add(buy);
            }
        }

        return resources.Subscribe(Refresh);
    }
}
