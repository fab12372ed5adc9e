using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Cysharp.Text;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// "MarketView": one row per good, with the stock held, a slider for the share to sell, what that share is in goods
/// and in money, and the sell button. Every label follows the stock and the slider while the window is open, the
/// stock too, so a sale never leaves the old stock beside the new amounts.
/// </summary>
public sealed class MarketPresenter : BasePresenter
{
    public const string WindowKey = _Brinemark.Features.World.Scripts.MarketCore.WindowKey;

    public MarketPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var model = ctx.Get<MarketRepository>().model;
        var list = view.view?.GetContainer(ContainerRole.Items)?.container;
        if (model == null || list == null)
        {
            return;
        }

        list.SetData(ctx, model.offers, (row, offer, c) => SetUpOffers(row, offer, c));
    }

    public void SetUpOffers(VantalComponent offerView, MarketOfferModel offer, GameContext ctx)
    {
        offerView.GetButton(ButtonRole.Sell, withClear: true)?.Add(() => offer.Sell(ctx));
        var resource = ctx.Get<ResourcesRepository>().Get(offer.Config.currency);
        offerView.SetState(resource.data.discovered.Value ? StateRole.Active : StateRole.Inactive);
        offerView.SetImage(ImageRole.Icon, resource.config?.icon, ctx);
        offerView.SetText(TextRole.Title, _Brinemark.VantalUI.Runtime.Localization.LocalizationUtils.GetPhrase(
            ResourcesPresenter.NamePhrase + offer.Config.currency, offer.Config.currency));

        var slider = offerView.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.OnValueChanged.RemoveAllListeners();
            slider.MinValue = 0f;
            slider.MaxValue = 1f;

            // The share chosen before outlives the window; the slider starts where it is, or it would show one share and sell another.
            slider.SetValueWithoutNotify((float)offer.chosenAmount.Value);
            slider.OnValueChanged.AddListener(offer.SetValue);
        }

        void Refresh()
        {
            var stock = resource.data.value.Value;
            var units = offer.AmountOf(stock);
            offerView.SetText(TextRole.Value, stock.Format());
            offerView.SetText(TextRole.Description, SpriteAmount(offer.Config.currency, units));
            offerView.SetText(TextRole.Price, SpriteAmount(CurrencyKeys.MONEY, offer.MoneyFor(units)));
        }

        Subscribe(offer.chosenAmount, (_, _) => Refresh());
        Subscribe(resource.data.value, (_, _) => Refresh());
    }

    /// <summary>The resource's inline sprite directly followed by the amount: "&lt;sprite="Wood" index=0&gt;150".</summary>
    public static string SpriteAmount(string key, double amount)
    {
        var builder = ZString.CreateStringBuilder();
        try
        {
            CostExtensions.AppendSpriteTag(ref builder, key);
            FloatExtension.AppendFormat(ref builder, amount);
            return builder.ToString();
        }
        finally
        {
            builder.Dispose();
        }
    }
}
