using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// "StoreView": the VIP pass block, then a section of coin packs, a section of rum packs once treasure scrolls have
/// been found (decided when the window opens), and a section of crystal packs. A coin or rum card shows its picture,
/// amount and price, or "FREE" with its free badge lit while its free claim is ready, and follows that flag live.
/// Scroll packs have no section: the buy pop-up sells them.
/// </summary>
public sealed class StorePresenter : BasePresenter
{
    public const string WindowKey = "StoreView";
    public const string CoinsPhrase = "COINS";
    public const string RumPhrase = "RUM";
    public const string CrystalsPhrase = "CRYSTALS";
    public const string FreePhrase = "FREE";
    public const string MissingPhrase = "---";

    public StorePresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        UIExtensions.PopulateResourceComponents(this);
        var store = ctx.Get<StoreRepository>().model;
        if (store == null)
        {
            return;
        }

        var vip = view.GetInnerComponent(InnerComponentRole.VIP);
        if (vip != null)
        {
            Subscribe(store.Vip, (_, owned) => vip.SetState(owned ? StateRole.Active : StateRole.Inactive));
            vip.SetText(TextRole.Price, store.noAdsModel.PriceText(ctx));
            vip.SetButton(ButtonRole.Open, () => SpecialOfferPresenter.OpenVip(ctx));
        }

        var sections = view.GetContainer(ContainerRole.Slots);
        if (sections == null)
        {
            return;
        }

        sections.Clear(ctx);
        SetUpResourceContainer(ctx, sections, store.moneyModels, LocalizationUtils.GetPhrase(CoinsPhrase, CoinsPhrase));
        if (ctx.Get<ResourcesRepository>().Get(CurrencyKeys.TREASURYSCROLL).data.discovered.Value)
        {
            SetUpResourceContainer(ctx, sections, store.rumModels, LocalizationUtils.GetPhrase(RumPhrase, RumPhrase));
        }

        var crystals = LocalizationUtils.GetPhrase(CrystalsPhrase, MissingPhrase);
        sections.AddElement(ctx, store.crystalModels, (section, packs) =>
        {
            section.SetText(TextRole.Title, crystals);
            section.GetContainer(ContainerRole.Items)?.container?.SetData(ctx, packs, (card, pack, c) => SetUpCrystalView(card, pack, c));
        });
    }

    public override void Close(GameContext ctx)
    {
        // The cards live in the sections' own lists: give them back before the sections go.
        var sections = view?.GetContainer(ContainerRole.Slots);
        if (sections != null)
        {
            for (var i = 0; i < sections.instances.length; i++)
            {
                sections.instances.data[i].GetContainer(ContainerRole.Items)?.container?.Clear(ctx);
            }
        }

        base.Close(ctx);
    }

    /// <summary>Adds one section titled <paramref name="title"/> with a card per pack, in catalogue order.</summary>
    public void SetUpResourceContainer(GameContext ctx, BaseContainerView container, System.Collections.Generic.List<StoreResourceModel> packs, string title) =>
        container.AddElement(ctx, packs, (section, list) =>
        {
            section.SetText(TextRole.Title, title);
            section.GetContainer(ContainerRole.Items)?.container?.SetData(ctx, list, (card, pack, c) => SetUpStoreResourceView(card, pack, c));
        });

    /// <summary>A coin or rum card: picture, amount, price or "FREE", the free badge, and a tap that buys (a ready claim is taken free).</summary>
    public void SetUpStoreResourceView(VantalComponent card, StoreResourceModel pack, GameContext ctx)
    {
        card.SetImage(ImageRole.Icon, pack.Config.icon, ctx);
        card.SetText(TextRole.Value, pack.GetAmount(ctx).Format());
        if (!pack.Config.ads)
        {
            if (pack.Config.free)
            {
                Subscribe(pack.data.ready, (_, ready) =>
                {
                    card.SetText(TextRole.Price, ready ? LocalizationUtils.GetPhrase(FreePhrase, FreePhrase) : CostText(pack));
                    card.SetText(TextRole.Value, pack.GetAmount(ctx).Format());
                });
            }
            else
            {
                card.SetText(TextRole.Price, CostText(pack));
            }
        }

        card.SetButton(ButtonRole.Buy, () =>
        {
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            pack.Buy(ctx, buyFree: true);
        });
        var badge = card.GetInnerComponent(InnerComponentRole.Badge);
        if (badge != null)
        {
            Subscribe(pack.data.ready, (_, ready) => badge.SetState(ready ? StateRole.Active : StateRole.Inactive));
        }
    }

    /// <summary>A crystal card: picture, crystals, price text, no free badge, and a tap that buys the pack.</summary>
    public void SetUpCrystalView(VantalComponent card, CrystalModel pack, GameContext ctx)
    {
        StoreCrystalBuyPresenter.FillCard(card, pack, ctx);
        card.GetInnerComponent(InnerComponentRole.Badge)?.SetState(StateRole.Inactive);
        card.SetButton(ButtonRole.Buy, () =>
        {
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            StoreRepository.Purchase(ctx, pack.ProductId);
        });
    }

    private static string CostText(StoreResourceModel pack)
    {
        var cost = pack.GetCost();
        using var text = cost.ToStringCost(withNewLine: false);
        var result = text.ToString();
        ListPool<ResourceData>.Release(cost);
        return result;
    }
}
