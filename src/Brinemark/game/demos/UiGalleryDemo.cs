/*
 * Sets up the real UI module in a loop and fills it with three windows built in code. Build does
 * the synchronous part: it makes the loop current, installs the UI, registers a template under
 * each key and adds the Escape system. Start then provides the window data, row widget, presenters
 * and icons, and opens the windows. The keys tie these steps together, since one string registers
 * a template, names its window data and selects its presenter. GalleryIconsPresenter later finds
 * the grid by its path and fills each cell's picture by the cell's name.
 */
using System.Numerics;
using _Brinemark.Content.Icons;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Game.Demos;

/// <summary>
/// A screen for looking at the UI feature: every icon of the icon table with its key, as the base window, and two
/// stacked windows with lists above it, all opened through the real UI module. Esc or a close button closes the top
/// window, so the icons can be seen whole; the icons scroll, five abreast, so their keys stay readable at phone size.
/// Objects are named for tests ("Gallery/Icons/Viewport/Grid/&lt;key&gt;").
/// </summary>
public static class UiGalleryDemo
{
    public const string IconsKey = "Gallery/Icons";
    public const string HarbourKey = "Gallery/Harbour";
    public const string CargoKey = "Gallery/Cargo";
    /// <summary>
    /// Both list containers name this key as their row template; it is provided as a widget, not as
    /// a window.
    /// </summary>
    public const string RowKey = "Gallery/Row";
    /// <summary>
    /// The icons presenter looks for the path Viewport/Grid and returns without filling a picture
    /// when it finds nothing, so the hierarchy made in IconsWindow has to match these two names.
    /// </summary>
    public const string ViewportName = "Viewport";
    public const string GridName = "Grid";

    /// <summary>Icon keys at 26 canvas units (13 px in a 540-pixel window), shrinking to 20 for the longest words.</summary>
    public const float LabelSize = 26f;
    public const float MinLabelSize = 20f;
    public const int Columns = 5;

    /// <summary>
    /// Five columns of 211 units with no horizontal spacing make a grid 1055 units wide; each row
    /// advances by 204, the 196 of the cell plus 8 of vertical spacing.
    /// </summary>
    private static readonly Vector2 CellSize = new(211f, 196f);

    public static SceneObject Build(EngineLoop loop) => Build(loop, openWindows: true);

    /// <summary>Builds the gallery in the loop's active scene; the windows open once their pools are ready (a frame or two).</summary>
    public static SceneObject Build(EngineLoop loop, bool openWindows)
    {
        if (EngineLoop.Current != loop)
        {
            loop.MakeCurrent();
        }

        UiSystem.Install(loop);
        var ctx = new GameContext();
        var module = ctx.Get<UIModule>();
        module.Init(ctx);
        var layer = module.Layer;
        var backdrop = UiBuilder.Image(layer.Canvas.Transform, "Sea", new Color(0.1f, 0.3f, 0.45f), Brinemark.Engine.Ui.Sprites.UiShapes.GradientVertical);
        backdrop.RectTransform.Stretch();
        // Puts the backdrop behind the canvas's other children, including those already there when
        // it was added.
        backdrop.Transform.SetAsFirstSibling();

        // The templates are registered before Start is called, because the windows and rows it
        // provides are made from these keys.
        var registry = ViewTemplateRegistry.For(loop);
        registry.Register(IconsKey, IconsWindow);
        registry.Register(HarbourKey, static () => WindowStyle.Window(HarbourKey, null,
            static body => body.Container(ContainerRole.Items, "List", RowKey, static r => r.Stretch()),
            static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Close, "Done", "common.close"),
            width: 760f, height: 1080f, offset: new Vector2(-60f, -180f)));
        // The offset differs from the harbour window's by 180 units across and 340 down, so the
        // two stacked windows do not cover each other exactly. No button builder is passed here,
        // so this window adds no "Done" button.
        registry.Register(CargoKey, static () => WindowStyle.Window(CargoKey, null,
            static body => body.Container(ContainerRole.Items, "List", RowKey, static r => r.Stretch()),
            width: 700f, height: 720f, offset: new Vector2(120f, -520f)));
        registry.Register(RowKey, static () => WindowStyle.Row(RowKey, 100f, 620f));

        loop.AddSystem(EnginePhase.Update, new EscapePass(ctx));
        // Build does not wait for this task. The caller may get the canvas back before any window
        // is open and has to keep the loop running until Start finishes.
        Start(ctx, module, openWindows).Forget();
        return layer.Canvas.SceneObject;
    }

    private static async Task Start(GameContext ctx, UIModule module, bool openWindows)
    {
        var windows = new WindowStaticDataProvider();
        windows.data.Add(new WindowStaticData(IconsKey));
        windows.data.Add(new WindowStaticData(HarbourKey));
        windows.data.Add(new WindowStaticData(CargoKey));
        var widgets = new WidgetProvider();
        widgets.data.Add(new VantalWidgetStaticData(RowKey));
        var presenters = new PresenterStaticDataProvider();
        presenters.presenters.Add(new GalleryIconsPresenter());
        presenters.presenters.Add(new GalleryListPresenter(HarbourKey, "Harbour stores",
        [
            (IconKeys.RESOURCES_COIN, "Money", 12_500d),
            (IconKeys.CRYSTAL, "Crystals", 340d),
            (IconKeys.TREASURYSCROLL, "Treasury scrolls", 7d),
            (IconKeys.WOOD, "Wood", 1_250_000d),
            (IconKeys.ORE, "Ore", 86d),
            (IconKeys.RESOURCES_COTTON, "Cotton", 19d),
        ]));
        presenters.presenters.Add(new GalleryListPresenter(CargoKey, "Cargo hold",
        [
            (IconKeys.RESOURCES_RUM, "Rum", 40d),
            (IconKeys.PLANK, "Planks", 230d),
            (IconKeys.IGNOT, "Ingots", 5d),
        ]));
        // All four providers must finish before the first Open. The icons presenter reads the icon
        // table once, while it binds, so icons that arrived later would leave their cells without
        // a picture.
        await Task.WhenAll(windows.Provide(ctx), widgets.Provide(ctx), presenters.Provide(ctx), new IconsDataProvider(IconPainter.PaintAll).Provide(ctx));
        module.Open(IconsKey);
        if (openWindows)
        {
            // The order of these calls sets the stack: cargo is opened last, lies on top and is
            // the first that Escape closes.
            module.Open(HarbourKey);
            module.Open(CargoKey);
        }

        Log.Info("Gallery: " + ctx.GetKeyBin<IconData>().iteration.length + " icons, " + module.OpenWindows.Count + " windows open.");
    }

    /// <summary>The base window: a grid of every icon key, its picture filled in once the icon table is loaded.</summary>
    private static SceneObject IconsWindow()
    {
        var view = ViewBuilder.Create(IconsKey).Place(static r => r.Stretch())
            .Text(TextRole.Title, "Title", null, 44f, static r => r.TopBand(70f, 10f), value: null)
            .BuildView();
        // The builder gets no phrase key for the title because the text holds a count. The count
        // comes from the key names, so it is known before the icon table has loaded.
        view.SetText(TextRole.Title, "Icons (" + IconKeys.GetNames().length + ")");
        var viewport = RectTransform.Create(ViewportName, view.Transform);
        viewport.Stretch();
        viewport.OffsetMin = new Vector2(12f, 12f);
        // The larger inset at the top, 84 units against 12 on the other sides, keeps the title
        // clear of the masked scrolling area.
        viewport.OffsetMax = new Vector2(-12f, -84f);
        viewport.SceneObject.AddComponent<RectMask>();
        var grid = RectTransform.Create(GridName, viewport);
        // Anchored along the viewport's top edge with its pivot there too, the grid takes the
        // viewport's width and grows downwards as the size fitter sets its height to fit the rows.
        grid.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        grid.Pivot = new Vector2(0.5f, 1f);
        grid.OffsetMin = Vector2.Zero;
        grid.OffsetMax = Vector2.Zero;
        grid.SceneObject.AddComponent(new GridLayoutGroup { CellSize = CellSize, Spacing = new Vector2(0f, 8f), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = Columns });
        grid.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        viewport.SceneObject.AddComponent(new Brinemark.Engine.Ui.Controls.ScrollRect { Content = grid, Viewport = viewport });
        var names = IconKeys.GetNames();
        for (var i = 0; i < names.length; i++)
        {
            // The cell keeps the icon key unchanged as its name, because the presenter looks the
            // sprite up by it; only the label replaces underscores with spaces.
            var cell = RectTransform.Create(names.data[i], grid);
            // Starts as a plain white image. The presenter finds it by the child name "Icon" and
            // sets its sprite when the table has one for the cell.
            var icon = UiBuilder.Image(cell, "Icon", Color.White);
            icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(112f, 112f));
            var label = UiBuilder.Text(cell, "Key", names.data[i].Replace('_', ' '), LabelSize, HorizontalAlignment.Center);
            label.RectTransform.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-8f, 68f));
            // The label has a strip 203 units wide (211 less 8) and 68 high. Text wraps there,
            // shrinks from 26 towards 20, and is cut if it still does not fit.
            label.Wrap = true;
            label.EnableAutoSizing = true;
            label.FontSizeMax = LabelSize;
            label.FontSizeMin = MinLabelSize;
            label.Overflow = TextOverflow.Truncate;
        }

        return WindowStyle.AsWindow(view);
    }

    private sealed class EscapePass(GameContext ctx) : IEngineSystem
    {
        public void Run(EngineLoop loop)
        {
            if (loop.Input.GetKeyDown(Brinemark.Engine.Input.Key.Escape))
            {
                WindowEscapeSubsystem.PressTopClose(ctx);
            }
        }
    }
}
