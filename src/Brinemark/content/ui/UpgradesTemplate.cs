/*
 * Builds the upgrades window, its rows and its tabs, and registers them under the keys of
 * UpgradesPresenter and UpgradesFeature. Window holds two containers, one that names TabKey and
 * one that names RowKey, so the elements come from Tab and Row. Selection, a maxed upgrade and the
 * guide panel are shown through Active and Inactive states that recolour or hide parts. Row sends
 * its built object through KeepIconShape for settings applied after building.
 */
using System.Numerics;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The upgrades window: a tab bar across the top, the nine upgrade rows under it, and the guide panel that the
/// second tab shows below the rows. The window is nearly screen-high so nine rows fit a phone without scrolling.
/// </summary>
public static class UpgradesTemplate
{
    public const string RowKey = UpgradesFeature.RowKey;
    public const string TabKey = UpgradesFeature.TabKey;

    public const float Width = 1000f;
    public const float Height = 1780f;
    /// <summary>
    /// Gives 928. In a row the value column runs from 128 + 325 = 453 to 703 and the buy button
    /// starts at 928 - 12 - 206 = 710, so only 7 units separate them; a narrower row makes them
    /// overlap.
    /// </summary>
    public const float RowWidth = Width - 72f;
    /// <summary>
    /// Also sets the row's insides: the icon is 128 - 24 = 104 square, and the texts start at x =
    /// 128, 12 units past it. The name ends 68 units from the top, just where the level begins, so
    /// a lower row makes the two lines overlap.
    /// </summary>
    public const float RowHeight = 128f;
    /// <summary>
    /// The rows start 14 units under the tabs, at 96 + 14 = 110.
    /// </summary>
    public const float TabsHeight = 96f;
    /// <summary>
    /// The guide sits at the bottom of the body, inside the area the row list stretches over, so
    /// the rows have to end above its 116 units to stay clear of it.
    /// </summary>
    public const float GuideHeight = 116f;

    /// <summary>
    /// Two tabs share the row's width: each is (928 - 12) / 2 = 458 wide, and the 12 is the spacing
    /// of the tab list. A third tab would need that division changed.
    /// </summary>
    public static readonly Color TabOn = new(0.2f, 0.45f, 0.75f);
    public static readonly Color TabOff = new(0.13f, 0.18f, 0.27f);
    /// <summary>
    /// Used with MaxedButton in a row's Inactive state. The Active state sets both colours back, so
    /// a row can go either way.
    /// </summary>
    public static readonly Color MaxedRow = new(0.11f, 0.15f, 0.22f);
    public static readonly Color MaxedButton = new(0.3f, 0.33f, 0.38f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.85f);

    public static void Register(ViewTemplateRegistry registry)
    {
        registry.Register(UpgradesPresenter.WindowKey, Window, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Container(ContainerRole.Stats));
        registry.Register(RowKey, Row);
        registry.Register(TabKey, Tab);
    }

    /// <summary>
    /// Both containers are called "List", but the tab one is found through the nested "Tabs"
    /// builder, so the path there means its own list. Its column layout is replaced by a horizontal
    /// one with forced expansion off, which keeps the tabs at their own size.
    /// </summary>
    public static SceneObject Window() => WindowStyle.Window(UpgradesPresenter.WindowKey, "upgrades.title", static body => body
        .Nested(InnerComponentRole.Toggle, "Tabs", static tabs => tabs
            .Container(ContainerRole.Slots, "List", TabKey, static r => r.Stretch())
            .With("List", static list => ViewParts.Lay(list, new HorizontalLayoutGroup { Spacing = 12f, ChildForceExpandWidth = false, ChildForceExpandHeight = false })),
            static r => r.TopBand(TabsHeight))
        .Container(ContainerRole.Stats, "List", RowKey, static r => r.Stretch(0f, TabsHeight + 14f, 0f, 0f))
        .Nested(InnerComponentRole.Stat, "Guide", static guide => guide
            .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
            .Text(TextRole.Description, "Text", "upgrades.about", 32f, static r => r.Stretch(20f, 8f, 20f, 8f), HorizontalAlignment.Center, color: Muted)
            .State(StateRole.Active, static s => s.Show(string.Empty))
            .State(StateRole.Inactive, static s => s.Hide(string.Empty)), static r => r.At(new Vector2(0.5f, 0f), RowWidth, GuideHeight, 0f, 0f)),
        width: Width, height: Height);

    /// <summary>One upgrade: icon, name and level on the left, value and price in the middle, the buy button on the right.</summary>
    public static SceneObject Row() => KeepIconShape(ViewBuilder.Create(RowKey)
        .Place(static r => r.Size(RowWidth, RowHeight).Height(RowHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), RowHeight - 24f, RowHeight - 24f, 12f, 0f))
        .Text(TextRole.Title, "Name", null, 36f, static r => r.At(new Vector2(0f, 1f), 320f, 60f, RowHeight, -8f), HorizontalAlignment.Left)
        .Text(TextRole.Level, "Level", null, 30f, static r => r.At(new Vector2(0f, 0f), 320f, 50f, RowHeight, 10f), HorizontalAlignment.Left, color: Muted)
        .Text(TextRole.Value, "Value", null, 34f, static r => r.At(new Vector2(0f, 1f), 250f, 60f, RowHeight + 325f, -8f), HorizontalAlignment.Left)
        .Text(TextRole.Price, "Price", null, 34f, static r => r.At(new Vector2(0f, 0f), 250f, 50f, RowHeight + 325f, 10f), HorizontalAlignment.Left, color: UiBuilder.AccentColor)
        .Button(ButtonRole.Upgrade, "Buy", "upgrades.buy", static r => r.At(new Vector2(1f, 0.5f), 206f, RowHeight - 32f, -12f, 0f), WindowStyle.ActionColor)
        .With("Buy/Text", static text => text.GetComponent<TextLabel>()!.FontSize = 32f)
        .State(StateRole.Active, static s => s.ImageColor("Back", WindowStyle.RowColor).ImageColor("Buy", WindowStyle.ActionColor))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", MaxedRow).ImageColor("Buy", MaxedButton))
        .Build());

    /// <summary>A tab: its label is the presenter's; "Active" marks the selected one.</summary>
    public static SceneObject Tab() => ViewBuilder.Create(TabKey)
        .Place(static r => r.Size((RowWidth - 12f) / 2f, TabsHeight).Width((RowWidth - 12f) / 2f).Height(TabsHeight))
        .Button(ButtonRole.Open, "Button", null, static r => r.Stretch(), TabOff, TextRole.Title)
        .State(StateRole.Active, static s => s.ImageColor("Button", TabOn))
        .State(StateRole.Inactive, static s => s.ImageColor("Button", TabOff))
        .Build();

    /// <summary>
    /// Works on the built row and returns the same object, so that it can wrap the builder chain in
    /// Row.
    /// </summary>
    private static SceneObject KeepIconShape(SceneObject row)
    {
        // A row without an "Icon" child, or with no Image on it, passes through unchanged.
        var icon = row.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (icon != null)
        {
            icon.Type = ImageType.Simple;
            // Keeps the proportions of the picture inside the 104-unit square: one twice as wide
            // as high is drawn at 104 × 52.
            icon.PreserveAspect = true;
        }

        return row;
    }
}
