using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// "ResourceBuyView": opened when a buyable resource is short, it offers the one pack that covers <see cref="num"/> of
/// <see cref="currency"/> (the whole price, not the shortfall): for coins or scrolls the first pack that gives enough
/// as a paid purchase, else the largest; for crystals the crystal pack, as "CrystalBuyView" chooses it. A resource
/// the shop does not sell (rum) shows no pack. The coin and scroll cards close the pop-up once their pack is bought.
/// </summary>
public sealed class StoreResourceBuyPresenter : BasePresenter
{
    public const string WindowKey = "ResourceBuyView";

    public double num;
    public string currency = string.Empty;

    public StoreResourceBuyPresenter()
        : base(WindowKey)
    {
    }

    public void SetData(double num, string currency)
    {
        this.num = num;
        this.currency = currency;
    }

    /// <summary>The resource pack offered for <paramref name="num"/> of <paramref name="currency"/>, or null when none is sold for it.</summary>
    public static StoreResourceModel? PackFor(StoreModel store, GameContext ctx, string currency, double num)
    {
        var packs = currency switch
        {
            CurrencyKeys.MONEY => store.moneyModels,
            CurrencyKeys.TREASURYSCROLL => store.scrollModels,
            _ => null,
        };
        if (packs == null || packs.Count == 0)
        {
            return null;
        }

        foreach (var pack in packs)
        {
            if (pack.GetAmount(ctx, buyFree: false) >= num)
            {
                return pack;
            }
        }

        return packs[^1];
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var store = ctx.Get<StoreRepository>().model;
        var card = view.GetInnerComponent(InnerComponentRole.Item);
        if (store == null || card == null)
        {
            return;
        }

        if (currency == CurrencyKeys.HARD)
        {
            var crystals = StoreCrystalBuyPresenter.PackFor(store, num);
            if (crystals == null)
            {
                card.SetState(StateRole.Inactive);
                return;
            }

            card.SetState(StateRole.Active);
            StoreCrystalBuyPresenter.FillCard(card, crystals, ctx);
            card.SetButton(ButtonRole.Buy, () =>
            {
                StoreRepository.Purchase(ctx, crystals.ProductId);
                new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            });
            return;
        }

        var pack = PackFor(store, ctx, currency, num);
        if (pack == null)
        {
            card.SetState(StateRole.Inactive);
            return;
        }

        card.SetState(StateRole.Active);
        card.SetImage(ImageRole.Icon, pack.Config.icon, ctx);
        card.SetText(TextRole.Value, pack.GetAmount(ctx, buyFree: false).Format());
        var cost = pack.GetCost();
        using (var text = cost.ToStringCost(withNewLine: false))
        {
            card.SetText(TextRole.Price, text.ToString());
        }

        ListPool<ResourceData>.Release(cost);
        card.SetButton(ButtonRole.Buy, () =>
        {
            pack.Buy(ctx, buyFree: false);
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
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
