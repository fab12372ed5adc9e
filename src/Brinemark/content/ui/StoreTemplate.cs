/*
 * Builds the shop window, its section and card elements, the two buy pop-ups and the VIP offer,
 * and registers them under the presenters' and ShopFeature's keys. The templates nest by key:
 * Store's "Sections" container names SectionKey, and Section's "Cards" container names CardKey.
 * Prices, amounts and section titles are built without a phrase, while ownership and free packs
 * are shown by switching a view between its Active and Inactive states. Card passes its built
 * object through Finish, which adjusts parts by name, so renaming a part there means changing both
 * places.
 */
using System.Numerics;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The shop's windows at the 1080 × 1920 reference. "StoreView" is nearly screen-high: the counters, the VIP block,
/// then the sections, each a title over a grid of three cards a row (the crystals take two rows). A card is one big
/// button: the pack's picture, its amount, and its price on a band at the bottom, with a green star at its corner
/// while the pack is free. The two buy pop-ups show one such card, larger; "OfferView" sells the VIP pass.
/// </summary>
public static class StoreTemplate
{
    /// <summary>
    /// Taken from ShopFeature instead of typed again, so that the registered key and the one the
    /// feature uses cannot drift apart.
    /// </summary>
    public const string SectionKey = ShopFeature.SectionKey;
    public const string CardKey = ShopFeature.CardKey;

    /// <summary>
    /// Leaves 60 of the 1080 reference units free across, and Height leaves 60 of the 1920 free
    /// down the screen.
    /// </summary>
    public const float Width = 1020f;
    public const float Height = 1860f;
    public const float BodyWidth = Width - 72f;
    /// <summary>
    /// Three cards and two gaps take 3 × 296 + 2 × 14 = 916 units, which fits the 948 of BodyWidth.
    /// At 307 a card the row would need 949 and no longer fit.
    /// </summary>
    public const float CardWidth = 296f;
    /// <summary>
    /// From the bottom up, the price band fills 8 to 66, the amount 66 to 116 and the 120-unit icon
    /// 118 to 238, so a lower card would make the icon run into the amount.
    /// </summary>
    public const float CardHeight = 250f;
    /// <summary>
    /// Used both between columns and between rows of the grid.
    /// </summary>
    public const float CardSpacing = 14f;
    /// <summary>
    /// A section of four to six cards has two rows: the title's 58, the column's gap of 8, and 2 ×
    /// 250 + 14 = 514 for the cards, 580 in total.
    /// </summary>
    public const float SectionTitle = 58f;
    /// <summary>
    /// Store adds this to the top inset of the sections, so a taller block pushes them down. The
    /// 150-unit star, centred in it, has 25 units above and below.
    /// </summary>
    public const float VipHeight = 200f;
    /// <summary>
    /// The rest of the body hangs from this height: the VIP block starts at 80 + 14 = 94 and ends
    /// at 294, and the sections start at 80 + 200 + 30 = 310, 16 units below it.
    /// </summary>
    public const float CountersHeight = 80f;

    public static readonly Color CardColor = new(0.15f, 0.21f, 0.31f);
    public static readonly Color PriceBand = new(0.09f, 0.13f, 0.2f);
    /// <summary>
    /// Both the plate's first colour and its Inactive one, so a block looks the same before any
    /// state is set as it does when the pass is not owned.
    /// </summary>
    public static readonly Color VipColor = new(0.45f, 0.28f, 0.08f, 0.95f);
    /// <summary>
    /// The Active state swaps the plate to this colour and shows the "Owned" label; the Inactive
    /// state undoes both, so the two states have to stay mirror images.
    /// </summary>
    public static readonly Color VipOwned = new(0.22f, 0.4f, 0.2f, 0.95f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color FreeColor = new(0.2f, 0.7f, 0.3f);
    public static readonly Color Muted = new(0.78f, 0.82f, 0.9f);

    public static void Register(ViewTemplateRegistry registry)
    {
        // The counters, the sections and the VIP block are required by role, not by name, so their
        // roles in Store must match this list; the names only serve the paths used while building.
        registry.Register(StorePresenter.WindowKey, Store, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Container(ContainerRole.Slots).Container(ContainerRole.Resources).Nested(InnerComponentRole.VIP));
        // The title and the cards container are the two roles that Section adds; the grid that
        // arranges the cards has no role of its own.
        registry.Register(SectionKey, Section, new ViewRoleRequirements().Text(TextRole.Title).Container(ContainerRole.Items));
        registry.Register(CardKey, Card, CardRequirements());
        // Both pop-ups share one builder and differ in key and phrases, which the lambda supplies
        // because the registry takes a function without arguments. The pack's button, amount and
        // price sit inside the nested Item role, so they are not listed at the window's level.
        registry.Register(StoreCrystalBuyPresenter.WindowKey, () => BuyPopUp(StoreCrystalBuyPresenter.WindowKey, "store.crystalBuy.title", "store.crystalBuy.about"),
            new ViewRoleRequirements().Button(ButtonRole.Close).Nested(InnerComponentRole.Item));
        registry.Register(StoreResourceBuyPresenter.WindowKey, () => BuyPopUp(StoreResourceBuyPresenter.WindowKey, "store.resourceBuy.title", "store.resourceBuy.about"),
            new ViewRoleRequirements().Button(ButtonRole.Close).Nested(InnerComponentRole.Item));
        // Offer has no separate price label: the Price role is given to the label of the Buy
        // button. "Buy" and "Owned" share the same spot at the bottom, and the window's two states
        // show one and hide the other.
        registry.Register(SpecialOfferPresenter.WindowKey, Offer, new ViewRoleRequirements().Button(ButtonRole.Close).Button(ButtonRole.Buy).Text(TextRole.Price));
    }

    /// <summary>
    /// Lists the roles Card gives its parts, and makes a new object on each call. The star and dot
    /// inside the badge belong to the nested view, so the badge stands here as one role.
    /// </summary>
    public static ViewRoleRequirements CardRequirements() => new ViewRoleRequirements()
        .Button(ButtonRole.Buy).Image(ImageRole.Icon).Text(TextRole.Value).Text(TextRole.Price).Nested(InnerComponentRole.Badge);

    /// <summary>
    /// The "Counters" container has to be added before the call that finds it by path. InARow then
    /// switches off the column layout the container comes with and lays the counters side by side;
    /// without that they would stack in a band only 80 units high.
    /// </summary>
    public static SceneObject Store() => WindowStyle.Window(StorePresenter.WindowKey, "store.title", static body => body
        .Container(ContainerRole.Resources, "Counters", HudFeature.CounterKey, static r => r.TopBand(CountersHeight))
        .With("Panel/Body/Counters", static counters => ViewParts.InARow(counters, 20f, TextAnchor.MiddleCenter))
        .Nested(InnerComponentRole.VIP, "VIP", Vip, static r => r.TopBand(VipHeight, CountersHeight + 14f))
        .Container(ContainerRole.Slots, "Sections", SectionKey, static r => r.Stretch(0f, CountersHeight + VipHeight + 30f, 0f, 0f), spacing: 16f),
        width: Width, height: Height);

    /// <summary>The VIP block: the pass's star, what it gives, and its button with the price; owned, a green plate says so.</summary>
    private static void Vip(ViewBuilder vip) => vip
        .Panel("Back", VipColor, static r => r.Stretch())
        .Image(ImageRole.Icon, "Star", Gold, UiShapes.Star, static r => r.At(new Vector2(0f, 0.5f), 150f, 150f, 24f, 0f))
        .Text(TextRole.Title, "Title", "store.vip.title", 46f, static r => r.At(new Vector2(0f, 1f), 440f, 64f, 196f, -18f), HorizontalAlignment.Left, color: Gold)
        .Text(TextRole.Description, "About", "store.vip.about", 28f, static r => r.At(new Vector2(0f, 0f), 440f, 104f, 196f, 14f), HorizontalAlignment.Left)
        .Button(ButtonRole.Open, "Open", null, static r => r.At(new Vector2(1f, 0.5f), 260f, 110f, -24f, 0f), WindowStyle.ActionColor, TextRole.Price)
        .Text(TextRole.Level, "Owned", "store.vip.owned", 36f, static r => r.At(new Vector2(1f, 1f), 260f, 50f, -24f, -6f), color: Gold)
        .With("Star", static star => ViewParts.NotATarget(star))
        .State(StateRole.Active, static s => s.ImageColor("Back", VipOwned).Show("Owned"))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", VipColor).Hide("Owned"));

    /// <summary>A section: its title over a grid of cards, three a row; its height follows the rows it holds.</summary>
    public static SceneObject Section() => ViewBuilder.Create(SectionKey)
        .Column(8f)
        .Text(TextRole.Title, "Title", null, 44f, static r => r.Height(SectionTitle), HorizontalAlignment.Left, color: Gold)
        .Container(ContainerRole.Items, "Cards", CardKey)
        .With("Cards", static cards => ViewParts.Lay(cards, new GridLayoutGroup
        {
            CellSize = new Vector2(CardWidth, CardHeight),
            Spacing = new Vector2(CardSpacing, CardSpacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            ChildAlignment = TextAnchor.UpperCenter,
        }))
        .Build();

    /// <summary>One pack: the whole card is its button.</summary>
    public static SceneObject Card() => Finish(ViewBuilder.Create(CardKey)
        .Place(static r => r.Size(CardWidth, CardHeight))
        .Button(ButtonRole.Buy, "Buy", null, static r => r.Stretch(), CardColor)
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0.5f, 1f), 120f, 120f, 0f, -12f))
        .Text(TextRole.Value, "Amount", null, 40f, static r => r.At(new Vector2(0.5f, 0f), CardWidth - 20f, 50f, 0f, 66f))
        .Panel("PriceBand", PriceBand, static r => r.At(new Vector2(0.5f, 0f), CardWidth - 16f, 58f, 0f, 8f))
        .Text(TextRole.Price, "Price", null, 36f, static r => r.At(new Vector2(0.5f, 0f), CardWidth - 24f, 58f, 0f, 8f), color: Gold)
        .Nested(InnerComponentRole.Badge, "Free", static badge => badge
            .Panel("Dot", FreeColor, static r => r.Stretch(), UiShapes.Circle)
            .Image(ImageRole.Background, "Star", Color.White, UiShapes.Star, static r => r.Stretch(10f))
            .State(StateRole.Active, static s => s.Show(string.Empty))
            .State(StateRole.Inactive, static s => s.Hide(string.Empty)), static r => r.At(new Vector2(1f, 1f), 62f, 62f, -8f, -8f))
        .Build());

    /// <summary>A buy pop-up: a line on why it opened, and the one pack it offers, as a large card.</summary>
    public static SceneObject BuyPopUp(string key, string title, string about) => WindowStyle.Window(key, title, body => body
        .Text(TextRole.Description, "About", about, 38f, static r => r.TopBand(110f), HorizontalAlignment.Center, color: Muted)
        .Nested(InnerComponentRole.Item, "Pack", static pack => pack
            .Button(ButtonRole.Buy, "Buy", null, static r => r.Stretch(), CardColor)
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0.5f, 1f), 190f, 190f, 0f, -20f))
            .Text(TextRole.Value, "Amount", null, 56f, static r => r.At(new Vector2(0.5f, 0f), 440f, 70f, 0f, 100f))
            .Panel("PriceBand", PriceBand, static r => r.At(new Vector2(0.5f, 0f), 440f, 76f, 0f, 12f))
            .Text(TextRole.Price, "Price", null, 46f, static r => r.At(new Vector2(0.5f, 0f), 430f, 76f, 0f, 12f), color: Gold)
            .With("Icon", static icon => ViewParts.NotATarget(icon))
            .With("Amount", static text => ViewParts.NotATarget(text))
            .With("PriceBand", static band => ViewParts.NotATarget(band))
            .With("Price", static text => ViewParts.NotATarget(text))
            .State(StateRole.Active, static s => s.Show(string.Empty))
            .State(StateRole.Inactive, static s => s.Hide(string.Empty)), static r => r.At(new Vector2(0.5f, 1f), 470f, 380f, 0f, -130f)),
        width: 820f, height: 900f);

    /// <summary>The VIP offer: the star, the three things the pass gives, and the buy button with its price; owned, a line says so.</summary>
    public static SceneObject Offer() => WindowStyle.Window(SpecialOfferPresenter.WindowKey, "offer.title", static body => body
            .Image(ImageRole.Icon, "Star", Gold, UiShapes.Star, static r => r.At(new Vector2(0.5f, 1f), 200f, 200f, 0f, 0f))
            .Text(TextRole.Description, "Crystals", "offer.vip.crystals", 42f, static r => r.TopBand(64f, 240f, 30f), HorizontalAlignment.Left)
            .Text(TextRole.Unknown, "Ads", "offer.vip.ads", 42f, static r => r.TopBand(64f, 310f, 30f), HorizontalAlignment.Left)
            .Text(TextRole.Unknown, "Contracts", "offer.vip.contracts", 42f, static r => r.TopBand(64f, 380f, 30f), HorizontalAlignment.Left)
            .Button(ButtonRole.Buy, "Buy", null, static r => r.At(new Vector2(0.5f, 0f), 420f, 116f, 0f, 0f), WindowStyle.ActionColor, TextRole.Price)
            .Text(TextRole.Level, "Owned", "offer.vip.owned", 46f, static r => r.At(new Vector2(0.5f, 0f), 700f, 116f, 0f, 0f), color: Gold)
            .With("Panel/Body/Star", static star => ViewParts.NotATarget(star)),
        width: 860f, height: 960f,
        root: static view => view
            .State(StateRole.Active, static s => s.Show("Panel/Body/Owned").Hide("Panel/Body/Buy"))
            .State(StateRole.Inactive, static s => s.Hide("Panel/Body/Owned").Show("Panel/Body/Buy")));

    /// <summary>
    /// Last touches on a built card, done by part name. It hands back the object it was given, so
    /// that Card can stay a single expression.
    /// </summary>
    private static SceneObject Finish(SceneObject card)
    {
        // These parts lie over the "Buy" button that fills the card, and would take presses meant
        // for it. "Buy" itself must stay out of the list, or the card could not be pressed.
        foreach (var name in new[] { "Icon", "Amount", "PriceBand", "Price" })
        {
            // Find gives null for a name the card lacks, and such a part is skipped without an
            // error, so a misspelt name shows up only as a card that misses presses.
            var part = card.Transform.Find(name)?.SceneObject;
            if (part != null)
            {
                // Reaches the graphics of the part and of its children, inactive ones included, so
                // a child shown later lets the press through as well.
                ViewParts.NotATarget(part);
            }
        }

        // Either the part or its Image may be missing; in both cases the card is returned with its
        // icon settings untouched.
        var icon = card.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (icon != null)
        {
            icon.Type = ImageType.Simple;
            // Fits the pack's picture into the 120 × 120 box without stretching it: one twice as
            // wide as high is drawn at 120 × 60.
            icon.PreserveAspect = true;
        }

        return card;
    }
}
