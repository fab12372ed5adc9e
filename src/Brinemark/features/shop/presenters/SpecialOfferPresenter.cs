using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// "OfferView": the pop-up that offers one product, the VIP pass or a timed offer. Its openers hand it the product
/// first (<see cref="SetStoreProduct(NoAdsModel)"/>); without one it opens on the VIP pass. The buy button buys the
/// product at once; the pop-up stays open and takes its "owned" state.
/// </summary>
public sealed class SpecialOfferPresenter : BasePresenter
{
    public const string WindowKey = "OfferView";

    /// <summary>The product on offer; kept from one opening to the next until another is set.</summary>
    public IOwnedProduct? storeProduct;

    public SpecialOfferPresenter()
        : base(WindowKey)
    {
    }

    public void SetStoreProduct(NoAdsModel product) => storeProduct = product;

    public void SetStoreProduct(SpecialOfferModel product) => storeProduct = product;

    /// <summary>Hands the VIP pass to the pop-up and opens it: what the HUD's and the shop's VIP buttons do.</summary>
    public static void OpenVip(GameContext ctx)
    {
        var store = ctx.Get<StoreRepository>().model;
        var ui = ctx.Get<UIModule>();
        var presenter = ui.Get<SpecialOfferPresenter>(WindowKey);
        if (store == null || presenter == null)
        {
            return;
        }

        presenter.SetStoreProduct(store.noAdsModel);
        ui.Open(WindowKey, ctx);
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        storeProduct ??= ctx.Get<StoreRepository>().model?.noAdsModel;
        var product = storeProduct;
        if (product == null)
        {
            return;
        }

        view.SetButton(ButtonRole.Buy, () => StoreRepository.Purchase(ctx, product.ProductId));
        view.SetText(TextRole.Price, product.PriceText(ctx));
        var component = view.view;
        if (component != null)
        {
            Subscribe(product.Owned, (_, owned) => component.SetState(owned ? StateRole.Active : StateRole.Inactive));
        }
    }
}
