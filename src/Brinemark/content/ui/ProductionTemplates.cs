/*
 * Declares the production, market and mail windows, their rows and the small building bar, and
 * registers the functions that build them. Register is the entry point: it puts the windows and
 * rows into the view registry and the bar into the engine loop's templates, under the keys their
 * presenters, features or provider define. Windows and rows come from builder chains in which With
 * and State find children by path, so renaming a child means changing its paths too. Bar is put
 * together by hand and hands its parts to a GeneratorBarView. Texts without a phrase key start
 * empty and sliders start at 0, ready to be filled later.
 */
using System.Numerics;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The windows of the home island's idle half, at the 1080 × 1920 reference: the production building's window (its
/// store with the fill and a line on what it does, three upgrade rows, two stat rows, collect at the bottom), the
/// market (one row per good with a share slider and a sell button), the mailbox (one row per mail with its claim
/// button, claim all at the bottom), and the small bar over each production building.
/// </summary>
public static class ProductionTemplates
{
    /// <summary>
    /// Shared by all three windows, while each sets its own height (1420, 1160 and 1500). RowWidth
    /// follows from it, so a change here also shifts the right-anchored parts of the rows towards
    /// or away from the left-anchored ones.
    /// </summary>
    public const float Width = 1000f;
    /// <summary>
    /// Comes to 928. In an offer, the goods and money texts end at 490 + 210 = 700 and the sell
    /// button starts at 928 - 18 - 200 = 710, so only 10 units are spare. In a mail, the texts end
    /// at 24 + 630 = 654 and the claim button starts at 928 - 20 - 230 = 678.
    /// </summary>
    public const float RowWidth = Width - 72f;
    /// <summary>
    /// The store's amount, fill and status are inset from both its top and bottom, so their heights
    /// depend on this value: at 300 they take 16 to 100, 112 to 172 and 182 to 286 from the top.
    /// The fill's insets alone add up to 240, so a store that low would leave it no height. The
    /// upgrade and stat containers are offset by this value and move with it.
    /// </summary>
    public const float StoreHeight = 300f;
    /// <summary>
    /// Used both for the row's size and for the height it reports to the list's layout. The icon
    /// hangs from the top and ends at 16 + 104 = 120, while the slider stands on the bottom and
    /// begins at 240 - 22 - 70 = 148, so a lower row closes that gap of 28.
    /// </summary>
    public const float OfferHeight = 240f;
    /// <summary>
    /// Title and message hang from the top and end at 68 + 44 = 112; the rewards line stands on the
    /// bottom and begins at 190 - 12 - 56 = 122. Taking more than 10 units off makes them overlap.
    /// </summary>
    public const float MailHeight = 190f;

    public static readonly Color StoreColor = new(0.12f, 0.18f, 0.27f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.85f);
    public static readonly Color IdleColor = new(1f, 0.55f, 0.3f);
    /// <summary>
    /// Also the colour the status text is built with, so the line reads green until the Inactive
    /// state is first applied.
    /// </summary>
    public static readonly Color WorkingColor = new(0.55f, 0.9f, 0.55f);
    /// <summary>
    /// Darker than the usual row colour: the Inactive state puts it behind an offer or a mail, and
    /// Active puts WindowStyle.RowColor back. Both states must set it, because rows that change
    /// state would otherwise keep the last colour.
    /// </summary>
    public static readonly Color DoneRow = new(0.11f, 0.15f, 0.22f);
    public static readonly Color PlateColor = new(0.06f, 0.09f, 0.15f, 0.85f);
    public static readonly Color FillColor = new(0.35f, 0.8f, 0.4f);

    /// <summary>
    /// Takes two stores because the bar is looked up in the loop's own templates, while windows and
    /// rows go through the view registry.
    /// </summary>
    public static void Register(ViewTemplateRegistry registry, EngineLoop loop)
    {
        // The roles listed here must match what Generator builds. Amount carries Value, Status
        // carries Description and Fill carries Progress, so changing a role in the template means
        // changing it here as well.
        registry.Register(GeneratorPresenter.WindowKey, Generator, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Collect).Text(TextRole.Value).Text(TextRole.Description)
            .Slider(SliderRole.Progress).Container(ContainerRole.Items).Container(ContainerRole.Stats));
        registry.Register(MarketPresenter.WindowKey, Market, new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Items));
        // The "Empty" line also has a role, Description, but is not listed as required; the
        // template's own states show and hide it.
        registry.Register(MailBoxPresenter.WindowKey, MailBox, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Action).Container(ContainerRole.Items));
        // The row keys must be the same ones the containers name: "Offers" in Market uses
        // MarketOfferKey and "Mails" in MailBox uses MailRowKey. The rows that Generator's
        // containers name are not registered here.
        registry.Register(ProductionFeature.MarketOfferKey, Offer);
        registry.Register(ProductionFeature.MailRowKey, Mail);
        // Registers the bar once per loop: if the key is already there, the earlier template
        // stays. The view registry calls above make no such check.
        if (!loop.Templates.Contains(GeneratorBarProvider.TemplateKey))
        {
            loop.Templates.Register(GeneratorBarProvider.TemplateKey, Bar);
        }
    }

    /// <summary>"GeneratorView": the title is the building's name, set by the presenter.</summary>
    public static SceneObject Generator() => WindowStyle.Window(GeneratorPresenter.WindowKey, null, static body => body
        .Group("Store", static store => store
            .Panel("Back", StoreColor, static r => r.Stretch())
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), 200f, 200f, 24f, 0f))
            .Text(TextRole.Value, "Amount", null, 60f, static r => r.Stretch(250f, 16f, 24f, 200f), HorizontalAlignment.Left)
            .Slider(SliderRole.Progress, "Fill", 0f, 1f, 0f, static r => r.Stretch(250f, 112f, 30f, 128f))
            .Text(TextRole.Description, "Status", null, 34f, static r => r.Stretch(250f, 182f, 24f, 14f), HorizontalAlignment.Left, color: WorkingColor)
            .With("Panel/Body/Store/Icon", static icon => ViewParts.KeepShape(icon))
            .With("Panel/Body/Store/Amount", static text => text.GetComponent<TextLabel>()!.Bold = true)
            .With("Panel/Body/Store/Fill", static slider => ViewParts.BarOnly(slider)), static r => r.TopBand(StoreHeight))
        .Container(ContainerRole.Items, "Upgrades", UpgradesFeature.RowKey, static r => r.TopBand((UpgradesTemplate.RowHeight * 3f) + 16f, StoreHeight + 24f))
        .Container(ContainerRole.Stats, "Stats", UiFeature.RowKey, static r => r.Stretch(54f, StoreHeight + 24f + (UpgradesTemplate.RowHeight * 3f) + 40f, 54f, 0f))

        // The store's line reads orange while the building makes nothing, green while it works.
        .State(StateRole.Active, static s => s.TextColor("Panel/Body/Store/Status", WorkingColor))
        .State(StateRole.Inactive, static s => s.TextColor("Panel/Body/Store/Status", IdleColor)),
        static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Collect, "Collect", "generator.collect", width: 420f),
        width: Width, height: 1420f);

    /// <summary>"MarketView": the three goods.</summary>
    public static SceneObject Market() => WindowStyle.Window(MarketPresenter.WindowKey, "market.title", static body => body
        .Text(TextRole.Unknown, "Hint", "market.hint", 34f, static r => r.TopBand(70f), HorizontalAlignment.Center, color: Muted)
        .Container(ContainerRole.Items, "Offers", ProductionFeature.MarketOfferKey, static r => r.Stretch(0f, 90f, 0f, 0f), 16f),
        width: Width, height: 1160f);

    /// <summary>"MailBoxView": the mails, and a line when there are none.</summary>
    public static SceneObject MailBox() => WindowStyle.Window(MailBoxPresenter.WindowKey, "mail.title", static body => body
        .Container(ContainerRole.Items, "Mails", ProductionFeature.MailRowKey, static r => r.Stretch(), 12f)
        .Text(TextRole.Description, "Empty", MailBoxPresenter.EmptyPhrase, 44f, static r => r.TopBand(200f, 200f), HorizontalAlignment.Center, color: Muted)
        .State(StateRole.Active, static s => s.Hide("Panel/Body/Empty"))
        .State(StateRole.Inactive, static s => s.Show("Panel/Body/Empty")),
        static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Action, "ClaimAll", "mail.claimAll", width: 420f),
        width: Width, height: 1500f);

    /// <summary>One good: icon, name and stock; the share slider; what the share is in goods and money; sell.</summary>
    public static SceneObject Offer() => ViewBuilder.Create(ProductionFeature.MarketOfferKey)
        .Place(static r => r.Size(RowWidth, OfferHeight).Height(OfferHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 1f), 104f, 104f, 18f, -16f))
        .Text(TextRole.Title, "Name", null, 42f, static r => r.At(new Vector2(0f, 1f), 300f, 56f, 140f, -14f), HorizontalAlignment.Left)
        .Text(TextRole.Unknown, "StockLabel", "market.stock", 30f, static r => r.At(new Vector2(0f, 1f), 170f, 44f, 140f, -72f), HorizontalAlignment.Left, color: Muted)
        .Text(TextRole.Value, "Stock", null, 30f, static r => r.At(new Vector2(0f, 1f), 160f, 44f, 310f, -72f), HorizontalAlignment.Left)
        .Slider(SliderRole.Progress, "Share", 0f, 1f, 0f, static r => r.At(new Vector2(0f, 0f), 470f, 70f, 24f, 22f))
        .Text(TextRole.Description, "Goods", null, 38f, static r => r.At(new Vector2(0f, 1f), 210f, 56f, 490f, -24f), HorizontalAlignment.Left)
        .Text(TextRole.Price, "Money", null, 38f, static r => r.At(new Vector2(0f, 1f), 210f, 56f, 490f, -92f), HorizontalAlignment.Left, color: UiBuilder.AccentColor)
        .Button(ButtonRole.Sell, "Sell", "market.sell", static r => r.At(new Vector2(1f, 0.5f), 200f, 110f, -18f, 0f), WindowStyle.ActionColor)
        .With("Icon", static icon => ViewParts.KeepShape(icon))
        .With("Sell/Text", static text => text.GetComponent<TextLabel>()!.FontSize = 36f)
        .State(StateRole.Active, static s => s.ImageColor("Back", WindowStyle.RowColor).TextColor("Name", Color.White))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", DoneRow).TextColor("Name", Muted))
        .Build();

    /// <summary>One mail: title, message and what it brings on the left; the date and the claim button on the right.</summary>
    public static SceneObject Mail() => ViewBuilder.Create(ProductionFeature.MailRowKey)
        .Place(static r => r.Size(RowWidth, MailHeight).Height(MailHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Text(TextRole.Title, "Title", null, 40f, static r => r.At(new Vector2(0f, 1f), 630f, 54f, 24f, -12f), HorizontalAlignment.Left)
        .Text(TextRole.Description, "Message", null, 30f, static r => r.At(new Vector2(0f, 1f), 630f, 44f, 24f, -68f), HorizontalAlignment.Left, color: Muted)
        .Text(TextRole.Value, "Rewards", null, 38f, static r => r.At(new Vector2(0f, 0f), 630f, 56f, 24f, 12f), HorizontalAlignment.Left, color: UiBuilder.AccentColor)
        .Text(TextRole.Level, "Date", null, 26f, static r => r.At(new Vector2(1f, 1f), 230f, 40f, -20f, -12f), HorizontalAlignment.Right, color: Muted)
        .Button(ButtonRole.Collect, "Claim", "mail.claim", static r => r.At(new Vector2(1f, 0f), 230f, 100f, -20f, 16f), WindowStyle.ActionColor)
        .Text(TextRole.Unknown, "Claimed", "mail.claimed", 32f, static r => r.At(new Vector2(1f, 0f), 230f, 100f, -20f, 16f), HorizontalAlignment.Center, color: Muted)
        .With("Claim/Text", static text => text.GetComponent<TextLabel>()!.FontSize = 34f)
        .State(StateRole.Active, static s => s.ImageColor("Back", WindowStyle.RowColor).Show("Claim").Hide("Claimed"))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", DoneRow).Hide("Claim").Show("Claimed"))
        .Build();

    /// <summary>The bar over a production building: the resource's icon and "stored/capacity" over a fill.</summary>
    public static SceneObject Bar()
    {
        var rt = RectTransform.Create(GeneratorBarProvider.TemplateKey);
        rt.SizeDelta = new Vector2(360f, 120f);
        // The view keeps direct references to the root, icon, text and slider, so the bar's parts
        // are reached through these fields and not by role or path as in the other templates. Each
        // field has to be assigned before the object is returned.
        var view = rt.SceneObject.AddComponent<GeneratorBarView>();
        view.rt = rt;
        var plate = UiBuilder.Panel(rt, "Plate", PlateColor);
        plate.RectTransform.Stretch();
        // The plate covers the whole bar, so as a raycast target it would take presses meant for
        // what lies behind it. The icon is switched off for the same reason.
        plate.RaycastTarget = false;
        view.icon = UiBuilder.Image(rt, "Icon", Color.White, UiShapes.White);
        // Pinned to the middle of the left edge: it spans 10 to 106 across and leaves 12 units
        // above and below in the 120-unit height.
        view.icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(96f, 96f));
        view.icon.Type = ImageType.Simple;
        view.icon.PreserveAspect = true;
        view.icon.RaycastTarget = false;
        view.text = UiBuilder.Text(rt, "Text", string.Empty, 38f, HorizontalAlignment.Center);
        // The negative width is taken off the stretched parent: 360 - 120 = 240 wide, centred at
        // 180 + 56 = 236, so the text runs from 116 to 356 and clears the icon, which ends at 106.
        // Its lower anchor, 0.45, is the slider's upper one, so the two meet without overlapping.
        view.text.RectTransform.Place(new Vector2(0f, 0.45f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(56f, 0f), new Vector2(-120f, 0f));
        view.text.Bold = true;
        // Runs from 0 to 1, so it takes a share and not an amount: 30 stored of 120 is 0.25.
        // Placed below, it is 360 - 132 = 228 wide and runs from 122 to 350.
        view.slider = UiBuilder.Slider(rt, "Fill", 0f, 1f, 0f);
        ((RectTransform)view.slider.Transform).Place(new Vector2(0f, 0.08f), new Vector2(1f, 0.45f), new Vector2(0.5f, 0.5f), new Vector2(56f, 0f), new Vector2(-132f, 0f));
        ViewParts.BarOnly(view.slider.SceneObject);
        // Covers both a slider without a fill rect and a fill rect without an Image; in either
        // case the bar keeps the colour the builder gave it.
        if (view.slider.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
        {
            fill.Color = FillColor;
        }

        return rt.SceneObject;
    }
}
