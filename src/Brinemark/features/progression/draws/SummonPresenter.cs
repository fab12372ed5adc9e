using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "GachaView", the draw window: the counters, two offers (a piece of equipment for money, then an artifact for a
/// treasure scroll), each
/// with its live price on its button, and the time left until the draw prices start again from the cheapest.
/// A draw spends money, so every row's price is rewritten with the next price after it.
/// </summary>
public sealed class SummonPresenter : BasePresenter
{
    public const string WindowKey = "GachaView";
    public const string DescriptionPhrase = "EQUIPMENT_DRAW_DESC";

    /// <summary>One offer of the window: what its row says and shows, what a click does, and its price now (a pooled list, or none).</summary>
    public sealed record Offer(string TitlePhrase, string AboutPhrase, string Icon, Action<GameContext> Roll, Func<GameContext, Core.Scripts.List<ResourceData>?> Price);

    public static readonly Offer Equipment = new("gacha.equipment", "gacha.equipment.about", IconKeys.HULL_COMMON,
        static ctx => ctx.Get<InventoryRepository>().model.TryRollItem(ctx, true, true),
        static ctx => ctx.Get<InventoryRepository>().model.GetRollCost());

    public static readonly Offer Artifact = new("gacha.artifact", "gacha.artifact.about", IconKeys.ARTIFACTS_COMPAS,
        static ctx => ctx.Get<ArtifactsRepository>().model?.TryRollArtifact(ctx, true, true, false),
        static _ => ArtifactsModel.GetRollCost());

    private static readonly Offer[] Offers = [Equipment, Artifact];

    private long shownLeft = long.MinValue;

    public SummonPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        UIExtensions.PopulateResourceComponents(this);
        var resources = ctx.Get<ResourcesRepository>();
        view.GetContainer(ContainerRole.Items)?.SetData(ctx, Offers, (row, offer, c) =>
        {
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(offer.TitlePhrase, string.Empty));
            row.SetText(TextRole.Description, LocalizationUtils.GetPhrase(offer.AboutPhrase, string.Empty));
            row.SetImage(ImageRole.Icon, offer.Icon, c);
            row.SetButton(ButtonRole.Roll, () => offer.Roll(c));
            Subscribe(resources, () => WritePrice(row, offer, resources, c));
        });

        shownLeft = long.MinValue;
        if (ctx.Get<InventoryRepository>().model is { } inventory)
        {
            Subscribe(inventory.diff, (_, left) => WriteCountdown(view.view, left));
        }
    }

    /// <summary>The offer's price as coloured cost text on its button; an offer without a price shows none.</summary>
    public static void WritePrice(VantalComponent row, Offer offer, ResourcesRepository resources, GameContext ctx)
    {
        var price = offer.Price(ctx);
        if (price == null)
        {
            row.SetText(TextRole.Price, string.Empty);
            return;
        }

        using (var text = price.ToColoredCost(resources, withMax: false, withNewLine: false))
        {
            row.SetText(TextRole.Price, text.ToString());
        }

        ListPool<ResourceData>.Release(price);
    }

    /// <summary>The countdown is written every frame; the text is made again only when the second it shows changes.</summary>
    private void WriteCountdown(VantalComponent? view, long left)
    {
        if (view == null || left == shownLeft)
        {
            return;
        }

        shownLeft = left;
        using var time = FloatExtension.TimeStringS(left);
        view.SetText(TextRole.Description, LocalizationUtils.Format(DescriptionPhrase, LocalizationUtils.GetPhrase(DescriptionPhrase, string.Empty), time.ToString()));
    }
}
