/*
 * Builds the window where items are merged, along with its two row templates, and registers them
 * under the keys of the merge feature. Window lays out the recipe, the info line, the item grid
 * and the buttons through WindowStyle.Window, then finds parts by path to add layouts, scrolling
 * and the arrow's rotation. SlotParts draws every recipe place: the large source and output inside
 * the window, and through Slot the smaller ones that fill the "Places" container. Looks are
 * switched by states that name parts by path, so renaming a part means changing its states and
 * lookups too.
 */
using System.Numerics;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The merge window at the 1080 × 1920 reference: the recipe across the top (the first pick, an arrow and the
/// result, the stat gain between them, the three places under them), the line that says what is missing, the
/// items in a scrolling grid, and the merge-all and merge buttons. Item cells have four looks: on, dimmed (cannot
/// join the pick), selected (picked) and off; a recipe place shows an empty frame when it holds nothing, a dimmed
/// preview of what it waits for, or the picked item framed in gold.
/// </summary>
public static class MergeTemplate
{
    public const string ItemKey = ItemsMergeFeature.ItemRowKey;
    /// <summary>
    /// Names the template that fills the "Places" container. Register and the container both use
    /// this constant, so the two stay matched.
    /// </summary>
    public const string SlotKey = ItemsMergeFeature.SlotRowKey;

    /// <summary>The part of a cell or place that its states show, hide and tint.</summary>
    public const string CellPath = "Cell";

    public const float Width = 1000f;
    public const float Height = 1780f;
    public const float BodyWidth = Width - 72f;
    /// <summary>
    /// Holds three layers: the large slots from 30 to 260, the stat gain from 274 to 350, and the
    /// row of places from 360 to 530, measured from the top. The places hang from the bottom edge
    /// and the rest from the top, so a smaller height pushes the row into the stat text.
    /// </summary>
    public const float RecipeHeight = 560f;
    public const float InfoHeight = 100f;
    /// <summary>
    /// Also sets where the stat gain sits, 44 below this height, so larger slots move it down
    /// towards the places, which are only 10 away.
    /// </summary>
    public const float BigSlot = 230f;
    public const float RecipeSlot = 170f;
    /// <summary>
    /// The item, its background and the veil are inset by 8 inside a cell, so the gold frame behind
    /// them shows as a rim of 8. The veil is added after the icon and level, which it darkens, but
    /// before the merge mark, which stays bright. All three visible states set both the frame and
    /// the veil, so a cell can go from any look to any other.
    /// </summary>
    public const float CellSize = 164f;
    public const float CellSpacing = 14f;
    /// <summary>
    /// Five columns take 5 × 164 + 4 × 14 = 876 of the 928 body width; a sixth would not fit.
    /// </summary>
    public const int Columns = 5;

    public static readonly Color RecipePanel = new(0.09f, 0.2f, 0.33f);
    public static readonly Color EmptyFrame = new(0.06f, 0.1f, 0.16f, 0.9f);
    public static readonly Color Picked = new(1f, 0.8f, 0.25f);
    /// <summary>
    /// Mostly opaque, so the item underneath stays recognisable. The Disabled state shows it both
    /// on list cells and on the item inside a recipe place.
    /// </summary>
    public static readonly Color DimShade = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color MergeMark = new(0.24f, 0.82f, 0.3f);
    public static readonly Color OffButton = new(0.3f, 0.33f, 0.38f);
    public static readonly Color MergeAllColor = new(0.2f, 0.4f, 0.65f);

    /// <summary>The images of a cell or place that keep their drawn shape.</summary>
    private static readonly string[] Pictures = ["Icon", "Background"];

    /// <summary>
    /// Besides the window, registers the templates its two containers name; both need an entry here
    /// to be filled.
    /// </summary>
    public static void Register(ViewTemplateRegistry registry)
    {
        // Source, Output and Stat are nested components, each with its own states, so the
        // presenter can change one part of the recipe without touching the rest.
        registry.Register(ItemsMergePresenter.WindowKey, Window, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Text(TextRole.Description)
            .Nested(InnerComponentRole.Combine).Nested(InnerComponentRole.CombineAll).Nested(InnerComponentRole.Source)
            .Nested(InnerComponentRole.Output).Nested(InnerComponentRole.Stat)
            .Container(ContainerRole.Slots).Container(ContainerRole.Items));
        registry.Register(ItemKey, ItemCell);
        // Slot takes a key and a size, so it is wrapped in a lambda that fixes both. The large
        // slots do not come from here; Window builds them in place.
        registry.Register(SlotKey, static () => Slot(SlotKey, RecipeSlot));
    }

    public static SceneObject Window()
    {
        // The info line starts 10 below the recipe, at 570, and the viewport 10 below that, at
        // 680. The stat's Appear sequence first sets the scale to 0.6, then grows it to 1 in 0.3
        // seconds and ends with a small punch; without the first step a replay would start at full
        // size and show no growth.
        var window = WindowStyle.Window(ItemsMergePresenter.WindowKey, "combine.title", static body => body
            .Group("Recipe", static recipe => recipe
                .Panel("Back", RecipePanel, static r => r.Stretch())
                .Nested(InnerComponentRole.Source, "Source", static source => SlotParts(source, BigSlot), static r => r.At(new Vector2(0f, 1f), BigSlot, BigSlot, 40f, -30f))
                .Image(ImageRole.Unknown, "Arrow", new Color(1f, 1f, 1f, 0.7f), UiShapes.ArrowDown, static r => r.At(new Vector2(0.5f, 1f), 90f, 90f, 0f, -100f))
                .Nested(InnerComponentRole.Output, "Output", static output => SlotParts(output, BigSlot), static r => r.At(new Vector2(1f, 1f), BigSlot, BigSlot, -40f, -30f))
                .Nested(InnerComponentRole.Stat, "Stat", static stat => stat
                    .Panel("Back", new Color(0.04f, 0.08f, 0.14f, 0.85f), static r => r.Stretch())
                    .Text(TextRole.Description, "Text", null, 38f, static r => r.Stretch(12f, 0f, 12f, 0f))
                    .State(StateRole.Active, static s => s.Show(string.Empty))
                    .State(StateRole.Inactive, static s => s.Hide(string.Empty))
                    .Sequencer(AnimationSequencerRole.Appear, string.Empty, static sequencer => sequencer
                        .Add(SequencerStep.Call(() => sequencer.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f)))
                        .Add(SequencerStep.Tween(() => sequencer.Transform.TweenScale(Vector3.One, 0.3f)))
                        .Add(SequencerStep.Tween(() => sequencer.Transform.TweenPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.3f, 4)))),
                    static r => r.At(new Vector2(0.5f, 1f), 600f, 76f, 0f, -BigSlot - 44f))
                .Container(ContainerRole.Slots, "Places", SlotKey, static r => r.At(new Vector2(0.5f, 0f), BodyWidth, RecipeSlot, 0f, 30f)),
                static r => r.TopBand(RecipeHeight))
            .Text(TextRole.Description, "Info", null, 38f, static r => r.TopBand(InfoHeight, RecipeHeight + 10f))
            .Group("Viewport", static viewport => viewport
                .Panel("Back", WindowStyle.BodyColor, static r => r.Stretch())
                .Container(ContainerRole.Items, "Items", ItemKey, static r => r.TopBand(0f)),
                static r => r.Stretch(0f, RecipeHeight + InfoHeight + 20f, 0f, 0f)),
            static buttons =>
            {
                // The Inactive state hides the button inside the component, not the component
                // itself, so its 400 width stays in the row and the merge button does not shift
                // when this one disappears.
                buttons.Nested(InnerComponentRole.CombineAll, "MergeAll", static all => all
                    .Button(ButtonRole.Merge, "Button", "combine.mergeall", static r => r.Stretch(), MergeAllColor)
                    .State(StateRole.Active, static s => s.Show("Button"))
                    .State(StateRole.Inactive, static s => s.Hide("Button")),
                    static r => r.Width(400f).Height(110f));
                // Unlike merge-all, this button stays visible when off: grey, faded and not
                // clickable. Both states set the same three properties, so each fully undoes the
                // other. The two components can both use ButtonRole.Merge because each holds its
                // own button.
                buttons.Nested(InnerComponentRole.Combine, "Merge", static merge => merge
                    .Button(ButtonRole.Merge, "Button", "combine.merge", static r => r.Stretch(), WindowStyle.ActionColor)
                    .State(StateRole.Active, static s => s.ImageColor("Button", WindowStyle.ActionColor).Interactable("Button", true).Alpha("Button", 1f))
                    .State(StateRole.Inactive, static s => s.ImageColor("Button", OffButton).Interactable("Button", false).Alpha("Button", 0.6f)),
                    static r => r.Width(400f).Height(110f));
            },
            width: Width, height: Height);

        // Later lookups start from here and are not checked for null, so a part renamed in the
        // builder calls above makes the build of the window fail.
        var body = window.Transform.Find("Panel/Body")!;
        var places = body.Find("Recipe/Places")!.SceneObject;
        // Three places with two gaps take 3 × 170 + 2 × 40 = 590 of the 928 width, centred as a
        // group.
        ViewParts.Lay(places, new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        ViewParts.ScrollingGrid(body.Find("Viewport")!, body.Find("Viewport/Items")!, BodyWidth, Columns, CellSize, CellSpacing);
        // A quarter turn around Z makes the downward arrow point right, from the source to the
        // output.
        body.Find("Recipe/Arrow")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Source and output are made by SlotParts directly and so miss the Finish call inside
        // Slot. The stat has no pictures, but its panel and text would otherwise be left as click
        // targets.
        Finish(body.Find("Recipe/Source")!.SceneObject);
        Finish(body.Find("Recipe/Output")!.SceneObject);
        Finish(body.Find("Recipe/Stat")!.SceneObject);
        return window;
    }

    /// <summary>An item of the list: on, dimmed under a dark veil, selected in a gold frame, or off; the green dot marks three or more alike.</summary>
    public static SceneObject ItemCell() => Finish(ViewBuilder.Create(ItemKey)
        .Place(static r => r.Size(CellSize, CellSize).Width(CellSize).Height(CellSize))
        .Group(CellPath, static cell => cell
            .Panel("Frame", Picked, static r => r.Stretch(), UiShapes.RoundedRect)
            .Button(ButtonRole.Open, "Button", null, static r => r.Stretch(), new Color(0f, 0f, 0f, 0f))
            .Image(ImageRole.Background, "Background", Color.White, UiShapes.White, static r => r.Stretch(8f))
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(CellSize * 0.14f))
            .Text(TextRole.Level, "Level", null, 30f, static r => r.At(new Vector2(0.5f, 0f), CellSize, 40f, 0f, 4f))
            .Panel("Veil", DimShade, static r => r.Stretch(8f))
            .Nested(InnerComponentRole.Merge, "Mark", static mark => mark
                .Panel("Dot", MergeMark, static r => r.Stretch(), UiShapes.Circle)
                .Image(ImageRole.Unknown, "Plus", Color.White, UiShapes.Plus, static r => r.Stretch(8f))
                .State(StateRole.Active, static s => s.Show(string.Empty))
                .State(StateRole.Inactive, static s => s.Hide(string.Empty)),
                static r => r.At(new Vector2(1f, 1f), 44f, 44f, -4f, -4f)),
            static r => r.Stretch())
        .State(StateRole.Active, static s => s.Show(CellPath).Hide(CellPath + "/Frame").Hide(CellPath + "/Veil"))
        .State(StateRole.Disabled, static s => s.Show(CellPath).Hide(CellPath + "/Frame").Show(CellPath + "/Veil"))
        .State(StateRole.Selected, static s => s.Show(CellPath).Show(CellPath + "/Frame").Hide(CellPath + "/Veil"))
        .State(StateRole.Inactive, static s => s.Hide(CellPath))
        .Build());

    /// <summary>A recipe place of <paramref name="size"/>: an empty frame, or its item (dimmed for a preview), gold-framed when picked.</summary>
    public static SceneObject Slot(string key, float size) => Finish(SlotParts(ViewBuilder.Create(key)
        .Place(r => r.Size(size, size).Width(size).Height(size)), size).Build());

    /// <summary>
    /// Two sets of states combine here. The slot's own states show the item and the gold frame; the
    /// nested item's states add or remove the veil and fade. A dimmed preview is therefore an
    /// Active slot with a Disabled item. No state touches the "Empty" panel, which lies behind and
    /// shows once the item is hidden. Insets scale with the size: at 230 the item is inset by 11.5,
    /// at 170 by 8.5, and the frame shows in that margin.
    /// </summary>
    private static ViewBuilder SlotParts(ViewBuilder slot, float size) => slot
        .Panel("Empty", EmptyFrame, static r => r.Stretch(), UiShapes.RoundedRect)
        .Panel("Frame", Picked, static r => r.Stretch(), UiShapes.RoundedRect)
        .Nested(InnerComponentRole.Item, "Item", item => item
            .Button(ButtonRole.Open, "Button", null, static r => r.Stretch(), new Color(0f, 0f, 0f, 0f))
            .Image(ImageRole.Background, "Background", Color.White, UiShapes.White, static r => r.Stretch())
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, r => r.Stretch(size * 0.14f))
            .Text(TextRole.Level, "Level", null, 30f, r => r.At(new Vector2(0.5f, 0f), size, 40f, 0f, 4f))
            .Panel("Veil", DimShade, static r => r.Stretch())
            .State(StateRole.Active, static s => s.Hide("Veil").Alpha(string.Empty, 1f))
            .State(StateRole.Disabled, static s => s.Show("Veil").Alpha(string.Empty, 0.75f)),
            r => r.Stretch(size * 0.05f))
        .State(StateRole.Active, static s => s.Show("Item").Hide("Frame"))
        .State(StateRole.Selected, static s => s.Show("Item").Show("Frame"))
        .State(StateRole.Inactive, static s => s.Hide("Item").Hide("Frame"));

    /// <summary>Pictures keep their drawn shape and only buttons take clicks.</summary>
    private static SceneObject Finish(SceneObject view) => ViewParts.OnlyButtonsTarget(view, Pictures);
}
