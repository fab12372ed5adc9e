using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// "CrystalBuyView": opened when crystals are short, it offers the smallest crystal pack that covers <see cref="num"/>
/// (the whole price, not the shortfall), or the largest pack when none does, and closes once that pack is bought.
/// </summary>
public sealed class StoreCrystalBuyPresenter : BasePresenter
{
    public const string WindowKey = "CrystalBuyView";

    /// <summary>The crystals required.</summary>
    public double num;

    public StoreCrystalBuyPresenter()
        : base(WindowKey)
    {
    }

    public void SetData(double num) => this.num = num;

    /// <summary>The first pack in catalogue order with at least <paramref name="num"/> crystals; the largest when none has; null without packs.</summary>
    public static CrystalModel? PackFor(StoreModel store, double num)
    {
        var packs = store.crystalModels;
        foreach (var pack in packs)
        {
            if (pack.Config.amount >= num)
            {
                return pack;
            }
        }

        return packs.Count > 0 ? packs[^1] : null;
    }

    /// <summary>Fills the pop-up's card with a crystal pack: its picture, crystals and price text.</summary>
    public static void FillCard(VantalComponent card, CrystalModel pack, GameContext ctx)
    {
        card.SetImage(ImageRole.Icon, pack.Config.icon, ctx);
        card.SetText(TextRole.Value, pack.Config.amount.Format());
        card.SetText(TextRole.Price, pack.PriceText(ctx));
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var store = ctx.Get<StoreRepository>().model;
        var card = view.GetInnerComponent(InnerComponentRole.Item);
        var pack = store == null ? null : PackFor(store, num);
        if (card == null || pack == null)
        {
            return;
        }

        FillCard(card, pack, ctx);
        card.SetButton(ButtonRole.Buy, () =>
        {
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            StoreRepository.Purchase(ctx, pack.ProductId);
        });
        var first = true;
        Subscribe(pack.data.amount, (_, _) =>
        {
            if (first)
            {
                first = false;
                return;
            }

            ctx.Get<UIModule>().Close(this, ctx);
        });
    }
}
