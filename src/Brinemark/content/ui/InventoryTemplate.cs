/*
 * Builds the scene objects for the equipment screens and registers the methods that make them.
 * Register ties three window keys to the roles each window has to offer, and adds three smaller
 * templates that containers name by key. Each window method starts from WindowStyle.Window;
 * Inventory and Stats then look parts up by path to add layouts and scrolling, so a part's name is
 * also its lookup key, as it is in the state blocks. ItemParts draws an item for both the grid
 * cells and the ship's slots. Finish runs last on each cell, row and slot, once all their parts
 * exist.
 */
using System.Numerics;
using _Brinemark.Content.Icons;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.References;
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
/// The equipment windows at the 1080 × 1920 reference. "InventoryView": the money counters, the ship with its three
/// slots around it (cannonballs at the bow, the sail above, the hull at the stern), the ship's Damage and Health,
/// the unfitted items in a scrolling grid, and the stats, merge and draw buttons. "ItemView": the item on its
/// rarity, its rarity and level, its stat lines, and the upgrade and fit buttons. "StatsView": every stat the
/// player sees, in a scrolling list.
/// </summary>
public static class InventoryTemplate
{
    /// <summary>
    /// Taken from InventoryFeature rather than typed again, so the key registered here, the key
    /// named by the "Items" container and the key the feature uses cannot drift apart.
    /// </summary>
    public const string ItemKey = InventoryFeature.ItemRowKey;

    /// <summary>The group of an item cell that its states show and hide; the cell's parts are inside it.</summary>
    public const string CellPath = "Cell";
    public const string StatLineKey = InventoryFeature.ItemStatRowKey;
    /// <summary>
    /// StatRow serves two containers: the headline under the ship and the list in the stats window.
    /// Rows are 440 wide, so Damage and Health side by side take 2 × 440 + 20 = 900 of the 928 body
    /// width; a wider row would overflow the headline first.
    /// </summary>
    public const string StatKey = InventoryFeature.StatRowKey;

    public const float Width = 1000f;
    public const float Height = 1780f;
    /// <summary>
    /// The 72 taken off has to match the side margins of the body that WindowStyle.Window lays out,
    /// since the grid is sized from this number and not from the body itself.
    /// </summary>
    public const float BodyWidth = Width - 72f;

    public const float CellSize = 164f;
    public const float CellSpacing = 14f;
    /// <summary>
    /// Five cells and four gaps take 5 × 164 + 4 × 14 = 876 of the 928 body width. A sixth column
    /// would need 1054, so raising this means shrinking CellSize too.
    /// </summary>
    public const int Columns = 5;
    /// <summary>
    /// ItemParts takes its size as a parameter because a slot is larger than a grid cell. The
    /// icon's side inset is 13% of it, about 25 here against 21 in a 164 cell, while the level
    /// text, the upgrade dot and the new label keep fixed sizes.
    /// </summary>
    public const float SlotSize = 196f;
    public const float ShipPanelHeight = 640f;
    /// <summary>
    /// This height, ShipPanelHeight and HeadlineHeight are added up to place everything below them
    /// in the Inventory body, so changing one moves the later bands and takes the difference out of
    /// the item grid.
    /// </summary>
    public const float CountersHeight = 80f;
    public const float HeadlineHeight = 96f;

    public const float ItemWindowWidth = 940f;
    public const float ItemWindowHeight = 1480f;
    /// <summary>
    /// StatLine places its texts from this height. An open line centres its 56 high name at (118 -
    /// 56) / 2 = 31 from the top. A closed line lifts the name to 8, so it ends at 64, exactly
    /// where the 46 high unlock text begins (118 - 8 - 46 = 64). A lower line would make the two
    /// overlap.
    /// </summary>
    public const float StatLineHeight = 118f;
    public const float StatRowHeight = 80f;

    public static readonly Color SeaPanel = new(0.09f, 0.2f, 0.33f);
    public static readonly Color SlotColor = new(0.06f, 0.1f, 0.16f, 0.9f);
    public static readonly Color ClosedRow = new(0.1f, 0.13f, 0.19f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.85f);
    /// <summary>
    /// The Inactive state of StatLine tints the name and value with this, and its Active state sets
    /// them back to white. Whatever one of the two states changes, the other has to set as well, or
    /// a line that switches keeps the old look.
    /// </summary>
    public static readonly Color Dimmed = new(0.55f, 0.58f, 0.64f);
    /// <summary>
    /// Fills the round mark in the top right corner of an item. The arrow on it is the ArrowDown
    /// shape turned by half a circle around Z, which makes it point up.
    /// </summary>
    public static readonly Color UpgradeMark = new(0.24f, 0.82f, 0.3f);
    /// <summary>
    /// Shared by the "new" label on an item and the dot on the inventory's merge button, so a
    /// change recolours both.
    /// </summary>
    public static readonly Color NewMark = new(0.92f, 0.16f, 0.16f);

    /// <summary>The images of a cell that keep their drawn shape.</summary>
    private static readonly string[] Pictures = ["Icon", "Background", "Empty"];
    /// <summary>
    /// Used for the Stats and Draw buttons of the inventory and for Equip in the item window.
    /// </summary>
    public static readonly Color ButtonColor = new(0.2f, 0.4f, 0.65f);
    public static readonly Color UnequipColor = new(0.55f, 0.3f, 0.2f);

    /// <summary>
    /// Hands the registry the building methods themselves, not finished views. The windows come
    /// with a list of required roles; the cell and row templates are registered by key alone.
    /// </summary>
    public static void Register(ViewTemplateRegistry registry)
    {
        // Slots is the one container here that the window's builder calls do not create.
        // PlaceSlots adds it by hand after the window is built, so this requirement holds only as
        // long as Inventory calls it.
        registry.Register(InventoryPresenter.WindowKey, Inventory, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Stats).Button(ButtonRole.Summon)
            .Nested(InnerComponentRole.Merge)
            .Container(ContainerRole.Slots).Container(ContainerRole.Items).Container(ContainerRole.Stats).Container(ContainerRole.Resources));
        // Price is the role of the label inside the upgrade button, not of a separate text. Item
        // lays out neither Close nor Title itself, so both rest on the frame that
        // WindowStyle.Window makes.
        registry.Register(ItemPresenter.WindowKey, Item, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Equip).Button(ButtonRole.Unequip).Button(ButtonRole.Upgrade)
            .Nested(InnerComponentRole.Item).Container(ContainerRole.Stats)
            .Text(TextRole.Title).Text(TextRole.Rarity).Text(TextRole.Level).Text(TextRole.Price));
        registry.Register(StatsPresenter.WindowKey, Stats, new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Stats));
        registry.Register(ItemKey, ItemCell);
        registry.Register(StatLineKey, StatLine);
        registry.Register(StatKey, StatRow);
    }

    /// <summary>
    /// Works in two passes: the builder lays out the whole window, then the code after it fetches
    /// parts by path for what the builder calls leave open, namely the row layouts, the painted
    /// ship, the slots and the scrolling.
    /// </summary>
    public static SceneObject Inventory()
    {
        // The body is stacked from the top by adding heights: counters 0 to 80, ship 96 to 736,
        // headline 750 to 846, and the viewport from 860 down to the bottom edge. Each offset
        // repeats the sum of the bands above it, so a new band has to be added to every offset
        // below it.
        var window = WindowStyle.Window(InventoryPresenter.WindowKey, "inventory.title", static body => body
            .Container(ContainerRole.Resources, "Counters", HudFeature.CounterKey, static r => r.TopBand(CountersHeight))
            .Group("Ship", static ship => ship
                .Panel("Sea", SeaPanel, static r => r.Stretch())
                .Image(ImageRole.Unknown, "Picture", Color.White, UiShapes.White, static r => r.Centre(390f, 390f, 0f, -118f)),
                static r => r.TopBand(ShipPanelHeight, CountersHeight + 16f))
            .Container(ContainerRole.Stats, "Headline", StatKey, static r => r.TopBand(HeadlineHeight, CountersHeight + ShipPanelHeight + 30f))
            .Group("Viewport", static viewport => viewport
                .Panel("Back", WindowStyle.BodyColor, static r => r.Stretch())
                .Container(ContainerRole.Items, "Items", ItemKey, static r => r.TopBand(0f, 14f, 0f)),
                static r => r.Stretch(0f, CountersHeight + ShipPanelHeight + HeadlineHeight + 44f, 0f, 0f)),
            static buttons =>
            {
                WindowStyle.ActionButton(buttons, ButtonRole.Stats, "Stats", "inventory.stats", ButtonColor, width: 280f);
                // The merge button is a nested component, unlike its neighbours, because it
                // carries a dot with on and off states of its own. The button fills the component,
                // so the 280 × 110 size is set on the component to line up with the other two.
                buttons.Nested(InnerComponentRole.Merge, "Merge", static merge => merge
                    .Button(ButtonRole.Merge, "Button", "inventory.merge", static r => r.Stretch(), WindowStyle.ActionColor)
                    .Nested(InnerComponentRole.Mention, "Mention", static dot => ViewParts.OnOff(dot.Panel("Dot", NewMark, static r => r.Stretch(), UiShapes.Circle)),
                        static r => r.At(new Vector2(1f, 1f), 44f, 44f, -6f, -6f)),
                    static r => r.Width(280f).Height(110f));
                WindowStyle.ActionButton(buttons, ButtonRole.Summon, "Draw", "inventory.draw", ButtonColor, width: 280f);
            },
            width: Width, height: Height);

        // The builder returns only the scene object, so the root component is read back from it;
        // PlaceSlots needs it to register its container.
        var root = window.GetComponent<UIView>()!.view!;
        // The null-forgiving marks on these lookups check nothing at run time. If a part is
        // renamed above and not here, the lookup fails when the window is built, not when it is
        // compiled.
        var body = window.Transform.Find("Panel/Body")!;
        // Horizontal returns the layout group so that this one setting can differ: counters keep
        // the width of their own template, while the headline below stays with the group's
        // default.
        Horizontal(body.Find("Counters")!.SceneObject, 16f).ChildControlWidth = false;
        Horizontal(body.Find("Headline")!.SceneObject, 20f);
        ShipPicture(body.Find("Ship/Picture")!.SceneObject);
        // Comes after the builder has made the sea and the picture, so the slots become the last
        // child of the ship group. The sail slot reaches down to 192 - 120 = 72 and the picture up
        // to -118 + 195 = 77, so the two overlap slightly and their order matters.
        PlaceSlots(root, body.Find("Ship")!);
        ViewParts.ScrollingGrid(body.Find("Viewport")!, body.Find("Viewport/Items")!, BodyWidth, Columns, CellSize, CellSpacing);
        return window;
    }

    /// <summary>
    /// The picture takes 250 at the top left, with rarity, level and progress stacked to its right,
    /// the bar ending 224 from the top. The stat lines start at 290, below both. The With calls use
    /// paths from the window's root and name parts added before them. The root's two states swap
    /// Equip and Unequip, so the presenter sets one state instead of two buttons.
    /// </summary>
    public static SceneObject Item() => WindowStyle.Window(ItemPresenter.WindowKey, null, static body => body
            .Nested(InnerComponentRole.Item, "Picture", static picture => ItemPicture(picture), static r => r.At(new Vector2(0f, 1f), 250f, 250f, 0f, 0f))
            .Text(TextRole.Rarity, "Rarity", null, 48f, static r => r.At(new Vector2(1f, 1f), 600f, 70f, 0f, -10f), HorizontalAlignment.Left)
            .Text(TextRole.Level, "Level", null, 40f, static r => r.At(new Vector2(1f, 1f), 600f, 60f, 0f, -100f), HorizontalAlignment.Left, color: Muted)
            .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.At(new Vector2(1f, 1f), 600f, 44f, 0f, -180f))
            .With("Panel/Body/Rarity", static text => text.GetComponent<TextLabel>()!.Bold = true)
            .With("Panel/Body/Progress", static slider => BarOnly(slider))
            .Container(ContainerRole.Stats, "Lines", StatLineKey, static r => r.Stretch(0f, 290f, 0f, 0f), spacing: 12f),
        static buttons =>
        {
            // Has no phrase: its label carries the Price role, so the text comes from whoever
            // fills that role.
            buttons.Button(ButtonRole.Upgrade, "Upgrade", null, static r => r.Width(420f).Height(130f), WindowStyle.ActionColor, TextRole.Price);
            // The path starts at the window's root although the builder is adding to the button
            // row; a path relative to the row would not match.
            buttons.With("Panel/Buttons/Upgrade/Text", static text => text.GetComponent<TextLabel>()!.FontSize = 36f);
            // Equip and Unequip share a width and only one shows at a time, so the row needs 420 +
            // 340 = 760 of the 940 window. Both together would need 1100.
            WindowStyle.ActionButton(buttons, ButtonRole.Equip, "Equip", "inventory.equip", ButtonColor, width: 340f);
            WindowStyle.ActionButton(buttons, ButtonRole.Unequip, "Unequip", "inventory.unequip", UnequipColor, width: 340f);
        },
        width: ItemWindowWidth, height: ItemWindowHeight,
        root: static root => root
            .State(StateRole.Active, static s => s.Show("Panel/Buttons/Unequip").Hide("Panel/Buttons/Equip"))
            .State(StateRole.Inactive, static s => s.Show("Panel/Buttons/Equip").Hide("Panel/Buttons/Unequip")));

    /// <summary>
    /// Uses the same StatRow template as the inventory's headline, but in a vertical list with a
    /// spacing of 6.
    /// </summary>
    public static SceneObject Stats()
    {
        var window = WindowStyle.Window(StatsPresenter.WindowKey, "stats.title", static body => body
            .Group("Viewport", static viewport => viewport
                .Container(ContainerRole.Stats, "List", StatKey, static r => r.TopBand(0f), spacing: 6f), static r => r.Stretch()),
            width: 940f, height: 1720f);
        var viewport = window.Transform.Find("Panel/Body/Viewport")!;
        // The list is built as a band of zero height at the top of the viewport and is handed over
        // here as the content to scroll. It is a single column, hence Scrolling and not
        // ScrollingGrid.
        ViewParts.Scrolling(viewport, viewport.Find("List")!);
        return window;
    }

    /// <summary>An item on its rarity: the background, the icon, the level while fitted, the upgrade mark and the new mark; the whole cell is the button.</summary>
    public static SceneObject ItemCell() => Finish(ViewBuilder.Create(ItemKey)
        .Place(static r => r.Size(CellSize, CellSize).Width(CellSize).Height(CellSize))
        .Group(CellPath, static cell => ItemParts(cell, CellSize), static r => r.Stretch())
        .State(StateRole.Active, static s => s.Show(CellPath))
        .State(StateRole.Inactive, static s => s.Hide(CellPath))
        .Build());

    /// <summary>One stat line of an item: open, its value and the next level's; closed, dimmed, with the rarity that opens it.</summary>
    public static SceneObject StatLine() => Finish(ViewBuilder.Create(StatLineKey)
        .Place(static r => r.Size(ItemWindowWidth - 80f, StatLineHeight).Height(StatLineHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), StatLineHeight - 22f, StatLineHeight - 22f, 12f, 0f))
        .Text(TextRole.Title, "Name", null, 38f, static r => r.At(new Vector2(0f, 1f), 380f, 56f, StatLineHeight + 4f, -8f), HorizontalAlignment.Left)
        .Text(TextRole.Description, "Unlock", null, 30f, static r => r.At(new Vector2(0f, 0f), 420f, 46f, StatLineHeight + 4f, 8f), HorizontalAlignment.Left, color: Muted)
        .Text(TextRole.Value, "Value", null, 40f, static r => r.At(new Vector2(1f, 0.5f), 360f, 70f, -18f, 0f), HorizontalAlignment.Right)
        .With("Value", static text => text.GetComponent<TextLabel>()!.Bold = true)
        .State(StateRole.Active, static s => s.ImageColor("Back", WindowStyle.RowColor).Hide("Unlock").Position("Name", new Vector2(StatLineHeight + 4f, -(StatLineHeight - 56f) / 2f)).TextColor("Name", Color.White).TextColor("Value", Color.White).ImageColor("Icon", Color.White))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", ClosedRow).Show("Unlock").Position("Name", new Vector2(StatLineHeight + 4f, -8f)).TextColor("Name", Dimmed).TextColor("Value", Dimmed).ImageColor("Icon", new Color(1f, 1f, 1f, 0.45f)))
        .Build());

    /// <summary>One stat of the ship: its picture, name and value.</summary>
    public static SceneObject StatRow() => Finish(ViewBuilder.Create(StatKey)
        .Place(static r => r.Size(440f, StatRowHeight).Width(440f).Height(StatRowHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), StatRowHeight - 18f, StatRowHeight - 18f, 10f, 0f))
        .Text(TextRole.Title, "Title", null, 36f, static r => r.Stretch(StatRowHeight + 4f, 0f, 150f, 0f), HorizontalAlignment.Left)
        .Text(TextRole.Value, "Value", null, 38f, static r => r.At(new Vector2(1f, 0.5f), 200f, 64f, -16f, 0f), HorizontalAlignment.Right, color: UiBuilder.AccentColor)
        .With("Value", static text => text.GetComponent<TextLabel>()!.Bold = true)
        .Build());

    /// <summary>The parts of an item picture inside a cell of <paramref name="size"/>.</summary>
    private static void ItemParts(ViewBuilder cell, float size) => cell
        .Button(ButtonRole.Open, "Button", null, static r => r.Stretch(), new Color(0f, 0f, 0f, 0f))
        .Image(ImageRole.Background, "Background", Color.White, UiShapes.White, static r => r.Stretch(2f))
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, r => r.Stretch(size * 0.13f, size * 0.08f, size * 0.13f, size * 0.18f))
        .Text(TextRole.Level, "Level", null, 34f, r => r.At(new Vector2(0.5f, 0f), size, 44f, 0f, 4f))
        .With(CellPath + "/Level", static text => text.GetComponent<TextLabel>()!.Bold = true)
        .Nested(InnerComponentRole.Upgrade, "Upgrade", static mark => ViewParts.OnOff(mark
            .Panel("Dot", UpgradeMark, static r => r.Stretch(), UiShapes.Circle)
            .Image(ImageRole.Unknown, "Arrow", Color.White, UiShapes.ArrowDown, static r => r.Stretch(8f))
            .With("Arrow", static arrow => arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI))),
            static r => r.At(new Vector2(1f, 1f), 46f, 46f, -4f, -4f))
        .Nested(InnerComponentRole.Badge, "New", static mark => ViewParts.OnOff(mark
            .Panel("Back", NewMark, static r => r.Stretch())
            .Text(TextRole.Title, "Text", "inventory.new", 24f, static r => r.Stretch())),
            static r => r.At(new Vector2(0f, 1f), 72f, 32f, 6f, -6f));

    /// <summary>The item window's picture: the background and the icon, no button.</summary>
    private static void ItemPicture(ViewBuilder picture) => picture
        .Image(ImageRole.Background, "Background", Color.White, UiShapes.White, static r => r.Stretch())
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(30f));

    /// <summary>
    /// The three slots, placed in the template in the inventory's slot order (cannonballs, sail, hull) around the
    /// ship. An empty slot shows a dim picture of what it takes.
    /// </summary>
    private static void PlaceSlots(VantalComponent root, Transform ship)
    {
        var column = RectTransform.Create("Slots", ship);
        column.Stretch();
        // The slots are fixed parts of the window, built below and listed in this container,
        // instead of being left for it to fill from a template.
        var slots = column.SceneObject.AddComponent(new BakedContainerView { rt = column, templateKey = ItemKey });
        (string Icon, string Phrase, Vector2 At)[] places =
        [
            (IconKeys.CANNONBALL_NORMAL, "inventory.slot.cannonball", new(-335f, -90f)),
            (IconKeys.SAILS_NORMAL, "inventory.slot.sail", new(0f, 192f)),
            (IconKeys.HULL_COMMON, "inventory.slot.hull", new(335f, -90f)),
        ];
        // The order of the array becomes the order of the container's instances, so swapping two
        // entries swaps which slot an item appears in, not just the pictures. To move a slot on
        // screen, change only its position.
        foreach (var (icon, phrase, at) in places)
        {
            // A slot is 196 + 44 = 240 high: the frame at the top, then a gap of 4 and the 40 high
            // label. States work on two levels: the slot's own state chooses between the item and
            // the dim picture, and the nested item's state shows or hides its cell. An item is
            // visible only when both are Active.
            var slot = Finish(ViewBuilder.Create("Slot", column)
                .Place(r => r.Centre(SlotSize, SlotSize + 44f, at.X, at.Y))
                .Panel("Frame", SlotColor, static r => r.At(new Vector2(0.5f, 1f), SlotSize, SlotSize, 0f, 0f))
                .Image(ImageRole.Unknown, "Empty", new Color(1f, 1f, 1f, 0.28f), UiShapes.White, static r => r.At(new Vector2(0.5f, 1f), SlotSize - 60f, SlotSize - 60f, 0f, -30f))
                .Text(TextRole.Title, "Label", phrase, 30f, static r => r.At(new Vector2(0.5f, 0f), SlotSize + 80f, 40f, 0f, 0f), color: Muted)
                .Nested(InnerComponentRole.Item, "Item", static item => item
                    .Group(CellPath, static cell => ItemParts(cell, SlotSize), static r => r.Stretch())
                    .State(StateRole.Active, static s => s.Show(CellPath))
                    .State(StateRole.Inactive, static s => s.Hide(CellPath)), static r => r.At(new Vector2(0.5f, 1f), SlotSize, SlotSize, 0f, 0f))
                .With("Empty", slotIcon => Picture(slotIcon, IconPainter.Paint(icon, 128)))
                .State(StateRole.Active, static s => s.Show("Item").Hide("Empty"))
                .State(StateRole.Inactive, static s => s.Hide("Item").Show("Empty"))
                .Build());
            slots.serializedInstances.Add(slot.GetComponent<VantalComponent>()!);
        }

        // A container made through the builder gets its role there. This one was created by hand,
        // so without this entry nothing could find it by the Slots role.
        root.Containers.Add(new ContainerReference { role = (int)ContainerRole.Slots, container = slots });
    }

    private static void ShipPicture(SceneObject image) => Picture(image, IconPainter.PaintShip(256));

    /// <summary>
    /// Puts a painted sprite in place of the plain white shape the builder used. It sets the aspect
    /// and click rules itself because the ship's picture, unlike a slot's, is not passed through
    /// Finish in this class.
    /// </summary>
    private static void Picture(SceneObject image, Sprite sprite)
    {
        var picture = image.GetComponent<Image>()!;
        picture.Sprite = sprite;
        picture.Type = ImageType.Simple;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
    }

    /// <summary>
    /// With forced expansion off, children are not spread over the spare width but stay together in
    /// the middle, apart by the spacing only.
    /// </summary>
    private static HorizontalLayoutGroup Horizontal(SceneObject list, float spacing) =>
        ViewParts.Lay(list, new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false });

    /// <summary>Pictures keep their drawn shape and only buttons take clicks.</summary>
    private static SceneObject Finish(SceneObject view) => ViewParts.OnlyButtonsTarget(view, Pictures);

    /// <summary>A slider as a plain fill bar: no handle, no dragging.</summary>
    private static void BarOnly(SceneObject root)
    {
        var slider = root.GetComponent<Slider>()!;
        slider.Interactable = false;
        // The handle is hidden before the reference is cleared, since afterwards the slider no
        // longer leads to it. A slider without a handle passes through unchanged.
        slider.HandleRect?.SceneObject.SetActive(false);
        slider.HandleRect = null;
    }
}
