/*
 * Builds the artifact windows and the cells and rows that fill their lists. Register ties each key
 * to a factory, and for windows also to the roles the tree must contain. Styling steps and states
 * reach objects by name, so renaming an object means changing its path strings too. Paths start at
 * the root being built: windows use Panel/Body and Panel/Buttons, while a cell, a row or a nested
 * part uses its own short names. Collection and Effects refer to their items by key, and the
 * private helpers adjust parts once they exist.
 */
using System.Numerics;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The three artifact windows: the collection (resource counters, the total-level band, twelve cells in a grid of
/// three, the draw button), the detail of one artifact (its picture, level, copies bar, effect and the upgrade) and
/// the list of the fifteen special effects. Sizes are in reference pixels; the phone shows them at half size.
/// </summary>
public static class ArtifactsTemplate
{
    /// <summary>
    /// Taken from the feature, so that Collection's container, Register and the feature agree on
    /// one key.
    /// </summary>
    public const string CellKey = ArtifactsFeature.CellKey;
    public const string EffectRowKey = ArtifactsFeature.EffectRowKey;

    public const float Width = 1000f;
    public const float Height = 1800f;
    /// <summary>
    /// The body is stacked by sums of these heights: the total band starts at 76 + 16 = 92 and the
    /// cells at 76 + 250 + 32 = 358, so a change here moves what lies below.
    /// </summary>
    public const float CountersHeight = 76f;
    /// <summary>
    /// Total's title and next-effect line keep their heights if this changes, but the bar has fixed
    /// insets of 112 and 122 and takes what remains: 16 at 250, nothing at 234.
    /// </summary>
    public const float TotalHeight = 250f;
    public const float Gap = 16f;
    /// <summary>
    /// Three cells and two gaps need 3 × 300 + 2 × 14 = 928 of the window's 1000, and twelve cells
    /// make four rows, 4 × 262 + 3 × 14 = 1090 high. Check both sums before changing a cell's size.
    /// </summary>
    public const int Columns = 3;
    public const float CellWidth = 300f;
    /// <summary>
    /// The picture hangs from the top, 14 to 146, while the name is placed from the bottom and
    /// starts 150 down. A cell more than 4 lower makes them overlap.
    /// </summary>
    public const float CellHeight = 262f;
    public const float CellSpacing = 14f;
    /// <summary>
    /// The level plate is 16 less, 68, which leaves 8 above and below it.
    /// </summary>
    public const float EffectRowHeight = 84f;

    /// <summary>
    /// Cells switch between this and Missing by state. Both states set the same three colours, so
    /// neither leaves traces of the other when a cell changes.
    /// </summary>
    public static readonly Color Found = WindowStyle.RowColor;
    public static readonly Color Missing = new(0.09f, 0.11f, 0.15f);
    /// <summary>
    /// Tints the picture of an artifact not yet found, in its cell and in the detail window.
    /// </summary>
    public static readonly Color MissingIcon = new(0.22f, 0.22f, 0.26f, 0.85f);
    public static readonly Color Muted = new(0.62f, 0.67f, 0.75f);
    public static readonly Color Bar = new(0.06f, 0.08f, 0.12f);
    public static readonly Color Reached = new(0.16f, 0.36f, 0.24f);
    /// <summary>
    /// Colours the panel behind the upgrade button. The button's own colour has an alpha of 0, so
    /// Ready or NotReady shows through it.
    /// </summary>
    public static readonly Color Ready = new(0.2f, 0.6f, 0.32f);
    public static readonly Color NotReady = new(0.3f, 0.33f, 0.38f);
    public static readonly Color Gold = new(0.91f, 0.7f, 0.24f);

    public static void Register(ViewTemplateRegistry registry)
    {
        // These lists name the roles each window has to offer, so a role taken out of a factory
        // has to be taken out here too.
        registry.Register(ArtifactsPresenter.WindowKey, Collection, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Container(ContainerRole.Items).Container(ContainerRole.Resources)
            .Nested(InnerComponentRole.TotalLevel).Nested(InnerComponentRole.Gacha));
        // Two pairs of states share their names: the window's Active and Inactive show or hide the
        // whole upgrade slot, while those of the nested Upgrade part recolour its panel.
        registry.Register(ArtifactPresenter.WindowKey, Detail, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Upgrade).Text(TextRole.Title).Text(TextRole.Level).Text(TextRole.Exp)
            .Text(TextRole.Description).Text(TextRole.Price).Image(ImageRole.Icon).Slider(SliderRole.Progress)
            .Nested(InnerComponentRole.Upgrade).State(StateRole.Active).State(StateRole.Inactive));
        registry.Register(ArtifactsInfoPresenter.WindowKey, Effects, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Container(ContainerRole.Items));
        registry.Register(CellKey, Cell);
        registry.Register(EffectRowKey, EffectRow);
    }

    /// <summary>
    /// The grids are added in a second step, found by path once their containers exist. In the
    /// button row the draw label starts 40 from the left and the price ends 20 from the right; the
    /// price ignores the pointer, so a press on it still reaches the button beneath. Paths there
    /// start at the nested Gacha part, hence the short Draw/Text.
    /// </summary>
    public static SceneObject Collection() => WindowStyle.Window(ArtifactsPresenter.WindowKey, "artifacts.title", static body => body
        .Container(ContainerRole.Resources, "Counters", HudTemplate.CounterKey, static r => r.TopBand(CountersHeight))
        .With("Panel/Body/Counters", static counters => ViewParts.Lay(counters, new GridLayoutGroup
        {
            CellSize = new Vector2(HudTemplate.CounterWidth, CountersHeight),
            Spacing = new Vector2(12f, 0f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            ChildAlignment = TextAnchor.MiddleCenter,
        }))
        .Nested(InnerComponentRole.TotalLevel, "Total", Total, static r => r.TopBand(TotalHeight, CountersHeight + Gap))
        .Container(ContainerRole.Items, "Cells", CellKey, static r => r.Stretch(0f, CountersHeight + TotalHeight + (Gap * 2f), 0f, 0f))
        .With("Panel/Body/Cells", static cells => ViewParts.Lay(cells, new GridLayoutGroup
        {
            CellSize = new Vector2(CellWidth, CellHeight),
            Spacing = new Vector2(CellSpacing, CellSpacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = Columns,
            ChildAlignment = TextAnchor.UpperCenter,
        })),
        static buttons => buttons.Nested(InnerComponentRole.Gacha, "Gacha", static gacha => gacha
            .Button(ButtonRole.Action, "Draw", "artifacts.draw", static r => r.Stretch(), WindowStyle.ActionColor)
            .Text(TextRole.Price, "Price", null, 40f, static r => r.At(new Vector2(1f, 0.5f), 170f, 80f, -20f, 0f), HorizontalAlignment.Right)
            .With("Draw/Text", static text => Label(text, 44f, bold: true, leftPad: 40f))
            .With("Price", static price => price.GetComponent<TextLabel>()!.RaycastTarget = false), static r => r.Width(560f).Height(120f)),
        width: Width, height: Height);

    /// <summary>One artifact of the collection: the whole cell is its button; a found one is lit, a missing one dark.</summary>
    public static SceneObject Cell() => Untargeted(ViewBuilder.Create(CellKey)
        .Place(static r => r.Size(CellWidth, CellHeight))
        .Button(ButtonRole.Action, "Open", null, static r => r.Stretch(), Found)
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0.5f, 1f), 132f, 132f, 0f, -14f))
        .Text(TextRole.Level, "Level", null, 28f, static r => r.At(new Vector2(0f, 1f), 120f, 40f, 12f, -8f), HorizontalAlignment.Left, color: UiBuilder.AccentColor)
        .Text(TextRole.Title, "Name", null, 29f, static r => r.At(new Vector2(0.5f, 0f), CellWidth - 16f, 38f, 0f, 74f))
        .Text(TextRole.Exp, "Exp", null, 27f, static r => r.At(new Vector2(0.5f, 0f), CellWidth - 36f, 34f, 0f, 38f), color: Muted)
        .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.At(new Vector2(0.5f, 0f), CellWidth - 36f, 14f, 0f, 18f))
        .Nested(InnerComponentRole.Badge, "Badge", static badge => ViewParts.OnOff(badge
            .Panel("Star", Gold, static r => r.Stretch(), UiShapes.Star)), static r => r.At(new Vector2(0f, 1f), 36f, 36f, 10f, -48f))
        .Nested(InnerComponentRole.Mention, "Mention", static mention => ViewParts.OnOff(mention
            .Panel("Dot", HudTemplate.MentionColor, static r => r.Stretch(), UiShapes.Circle)), static r => r.At(new Vector2(1f, 1f), 40f, 40f, -10f, -10f))
        .With("Progress", static slider => BarOnly(slider))
        .With("Name", static name => Fit(name, 20f))
        .State(StateRole.Active, static s => s.ImageColor("Open", Found).ImageColor("Icon", Color.White).TextColor("Name", Color.White))
        .State(StateRole.Disabled, static s => s.ImageColor("Open", Missing).ImageColor("Icon", MissingIcon).TextColor("Name", Muted))
        .Build());

    /// <summary>
    /// One artifact up close. The presenter writes the title (the artifact's name). "Inactive" is an artifact not
    /// found yet: its picture dark and no upgrade offered.
    /// </summary>
    public static SceneObject Detail() => WindowStyle.Window(ArtifactPresenter.WindowKey, null, static body => body
        .Panel("Plate", WindowStyle.RowColor, static r => r.At(new Vector2(0.5f, 1f), 340f, 340f, 0f, 0f))
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0.5f, 1f), 300f, 300f, 0f, -20f))
        .Text(TextRole.Level, "Level", null, 46f, static r => r.At(new Vector2(0.5f, 1f), 700f, 64f, 0f, -356f))
        .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.At(new Vector2(0.5f, 1f), 620f, 26f, 0f, -440f))
        .Text(TextRole.Exp, "Exp", null, 36f, static r => r.At(new Vector2(0.5f, 1f), 620f, 50f, 0f, -480f), color: Muted)
        .Text(TextRole.Description, "Description", null, 42f, static r => r.Stretch(10f, 560f, 10f, 0f))
        .With("Panel/Body/Icon", static icon => ViewParts.KeepShape(icon))
        .With("Panel/Body/Progress", static slider => BarOnly(slider))
        .State(StateRole.Active, static s => s.ImageColor("Panel/Body/Icon", Color.White).Show("Panel/Buttons/Upgrade"))
        .State(StateRole.Inactive, static s => s.ImageColor("Panel/Body/Icon", MissingIcon).Hide("Panel/Buttons/Upgrade")),
        static buttons => buttons.Group("Upgrade", static slot => slot
            .Nested(InnerComponentRole.Upgrade, "Ready", static ready => ready
                .Panel("Back", NotReady, static r => r.Stretch())
                .State(StateRole.Active, static s => s.ImageColor("Back", Ready))
                .State(StateRole.Inactive, static s => s.ImageColor("Back", NotReady)), static r => r.Stretch())
            .Button(ButtonRole.Upgrade, "Buy", null, static r => r.Stretch(), new Color(0f, 0f, 0f, 0f), TextRole.Price)
            .With("Panel/Buttons/Upgrade/Buy/Text", static text => Label(text, 36f, bold: true, leftPad: 0f)), static r => r.Width(500f).Height(124f)),
        width: 900f, height: 1400f);

    /// <summary>
    /// The list takes the whole body. Fifteen rows of 84 with gaps of 6 need 15 × 84 + 14 × 6 =
    /// 1344, within the window's 1700.
    /// </summary>
    public static SceneObject Effects() => WindowStyle.Window(ArtifactsInfoPresenter.WindowKey, "artifacts.effects.title", static body => body
        .Container(ContainerRole.Items, "Rows", EffectRowKey, static r => r.Stretch(), spacing: 6f),
        width: 940f, height: 1700f);

    /// <summary>One special effect: the total level it needs, then what it gives; reached effects are lit.</summary>
    public static SceneObject EffectRow() => ViewBuilder.Create(EffectRowKey)
        .Place(static r => r.Size(WindowStyle.PanelWidth - 72f, EffectRowHeight).Height(EffectRowHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Panel("LevelPlate", Bar, static r => r.At(new Vector2(0f, 0.5f), 130f, EffectRowHeight - 16f, 8f, 0f))
        .Text(TextRole.Level, "Level", null, 40f, static r => r.At(new Vector2(0f, 0.5f), 130f, EffectRowHeight - 16f, 8f, 0f))
        .Text(TextRole.Description, "Text", null, 36f, static r => r.Stretch(160f, 0f, 16f, 0f), HorizontalAlignment.Left)
        .With("Level", static text => text.GetComponent<TextLabel>()!.Bold = true)
        .State(StateRole.Active, static s => s.ImageColor("Back", Reached).TextColor("Level", UiBuilder.AccentColor).TextColor("Text", Color.White))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", WindowStyle.RowColor).TextColor("Level", Muted).TextColor("Text", Muted))
        .Build();

    /// <summary>The total level: its phrase and the info button on top, the band of twenty as a bar, the next effect below.</summary>
    private static void Total(ViewBuilder total) => total
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Text(TextRole.Title, "Title", null, 42f, static r => r.Stretch(24f, 14f, 120f, TotalHeight - 74f), HorizontalAlignment.Left)
        .Button(ButtonRole.Info, "Info", null, static r => r.At(new Vector2(1f, 1f), 86f, 86f, -14f, -12f), UiBuilder.ButtonColor)
        .Text(TextRole.Level, "From", null, 36f, static r => r.At(new Vector2(0f, 0.5f), 90f, 50f, 14f, 0f))
        .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.Stretch(110f, 112f, 110f, 122f))
        .Text(TextRole.NextLevel, "To", null, 36f, static r => r.At(new Vector2(1f, 0.5f), 90f, 50f, -14f, 0f))
        .Text(TextRole.Description, "Next", null, 34f, static r => r.Stretch(24f, TotalHeight - 80f, 24f, 12f))
        .With("Progress", static slider => BarOnly(slider))
        .With("Info", static info => InfoGlyph(info));

    /// <summary>A button's label in its size; with <paramref name="leftPad"/> it stands at the left, leaving the right side to a price.</summary>
    private static void Label(SceneObject text, float size, bool bold, float leftPad)
    {
        // An object without a TextLabel fails on the next line, so the path given to With must end
        // at the text itself.
        var label = text.GetComponent<TextLabel>()!;
        label.FontSize = size;
        label.Bold = bold;
        // Lets a press on the words through to the button behind them.
        label.RaycastTarget = false;
        // Zero keeps the alignment the label already has, as for the upgrade's price; the draw
        // button passes 40.
        if (leftPad > 0f)
        {
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.RectTransform.OffsetMin = new Vector2(leftPad, label.RectTransform.OffsetMin.Y);
        }
    }

    /// <summary>A name shrinks to fit its line rather than run out of the cell.</summary>
    private static void Fit(SceneObject text, float min)
    {
        var label = text.GetComponent<TextLabel>()!;
        // The size given at creation becomes the ceiling, so this must run after the text is made:
        // a cell's name goes from 29 down to 20 at the least.
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = min;
        label.EnableAutoSizing = true;
        // With wrapping on, a long name could break into a second line instead of shrinking, and
        // its row is just 38 high.
        label.Wrap = false;
    }

    /// <summary>An "i" drawn on the round info button.</summary>
    private static void InfoGlyph(SceneObject info)
    {
        var background = info.GetComponent<Image>();
        if (background != null)
        {
            background.Sprite = SpriteRegistry.Current.Get(UiShapes.Circle);
            // Simple draws the circle as one picture over the 86 by 86 square, so it stays round.
            background.Type = ImageType.Simple;
        }

        // Info was made with no text key, so the letter is written straight into its label, which
        // is searched for even if inactive.
        var label = info.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null)
        {
            label.Text = "i";
            label.FontSize = 54f;
            label.Bold = true;
            label.RaycastTarget = false;
        }
    }

    /// <summary>In a cell only the button takes the pointer; pictures and labels over it let the press through.</summary>
    private static SceneObject Untargeted(SceneObject cell)
    {
        // The object with this name is the one exception below; a label inside the button is a
        // separate object and loses its target too. Without an Open child nothing in the cell
        // would take a press.
        var button = cell.Transform.Find("Open")?.SceneObject;
        // Inactive parts count as well: a badge or mention that is off now would otherwise catch
        // presses once shown.
        foreach (var graphic in cell.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic.SceneObject != button)
            {
                graphic.RaycastTarget = false;
            }
        }

        var icon = cell.Transform.Find("Icon")?.SceneObject;
        if (icon != null)
        {
            ViewParts.KeepShape(icon);
        }

        return cell;
    }

    /// <summary>A slider as a plain fill bar the height of its rectangle: no handle, no dragging.</summary>
    private static void BarOnly(SceneObject root)
    {
        ViewParts.BarOnly(root);
        foreach (var part in new[] { "Background", "Fill Area" })
        {
            if (root.Transform.Find(part) is RectTransform rect)
            {
                // With zero offsets each part matches its anchors, so the bar takes its thickness
                // from the slider's rectangle: 14 in a cell, 26 in the detail window, 16 in the
                // total band.
                rect.OffsetMin = Vector2.Zero;
                rect.OffsetMax = Vector2.Zero;
            }
        }
    }
}
