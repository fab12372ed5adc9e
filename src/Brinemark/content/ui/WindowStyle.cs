using System.Numerics;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The one look of the game's windows, so every window reads alike: a dimmed screen, a panel with its title across
/// the top, a round close button at the top right, the body, and a row of buttons at the bottom. A window template
/// is a full-screen rectangle with its own canvas (its sorting order is its place in the stack), a canvas group for
/// the fades and the window view; <see cref="Window"/> builds all of that around a body the caller describes.
/// </summary>
public static class WindowStyle
{
    public const float PanelWidth = 940f;
    public const float PanelHeight = 1300f;
    public const float TitleHeight = 130f;
    public const float ButtonsHeight = 150f;

    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.6f);
    public static readonly Color PanelColor = new(0.1f, 0.15f, 0.23f, 0.98f);
    public static readonly Color TitleBand = new(0.16f, 0.27f, 0.42f);
    public static readonly Color BodyColor = new(0.07f, 0.1f, 0.16f, 0.9f);
    public static readonly Color CloseColor = new(0.75f, 0.22f, 0.2f);
    public static readonly Color ActionColor = new(0.2f, 0.55f, 0.35f);
    public static readonly Color RowColor = new(0.15f, 0.21f, 0.31f);

    /// <summary>
    /// A styled window. <paramref name="title"/> is a phrase key (none: the presenter writes the title). The body is
    /// built inside the group "Panel/Body" and the buttons inside "Panel/Buttons", a centred row. <paramref name="root"/>
    /// adds to the window's own view, for states of the whole window (paths from the root: "Panel/Body/…").
    /// </summary>
    public static SceneObject Window(string key, string? title, Action<ViewBuilder>? body = null, Action<ViewBuilder>? buttons = null,
        bool closeButton = true, float width = PanelWidth, float height = PanelHeight, Vector2 offset = default, Action<ViewBuilder>? root = null)
    {
        var builder = ViewBuilder.Create(key)
            .Place(static r => r.Stretch())
            .Panel("Backdrop", Backdrop, static r => r.Stretch(), UiShapes.White)
            .Group("Panel", panel =>
            {
                panel.Panel("Frame", PanelColor, static r => r.Stretch());
                panel.Panel("TitleBand", TitleBand, static r => r.TopBand(TitleHeight));
                panel.Text(TextRole.Title, "Title", title, 60f, static r => r.TopBand(TitleHeight, 0f, 110f));
                if (closeButton)
                {
                    panel.Button(ButtonRole.Close, "Close", null, static r => r.At(new Vector2(1f, 1f), 110f, 110f, -14f, -10f), CloseColor);
                    panel.With("Panel/Close", static close => CloseGlyph(close));
                }

                panel.Group("Body", b => body?.Invoke(b), r => r.Stretch(36f, TitleHeight + 30f, 36f, ButtonsHeight + 20f));
                panel.Group("Buttons", b =>
                {
                    b.Row(30f);
                    buttons?.Invoke(b);
                }, r => r.At(new Vector2(0.5f, 0f), width - 80f, ButtonsHeight - 30f, 0f, ButtonsHeight * 0.5f));
            }, r => r.Centre(width, height, offset.X, offset.Y));
        root?.Invoke(builder);
        return AsWindow(builder.BuildView());
    }

    /// <summary>A window with no frame (the HUD): full screen, nothing drawn unless its body adds it.</summary>
    public static SceneObject Bare(string key, Action<ViewBuilder>? body = null)
    {
        var builder = ViewBuilder.Create(key).Place(static r => r.Stretch());
        body?.Invoke(builder);
        return AsWindow(builder.BuildView());
    }

    /// <summary>A list row: an icon, a title and a value, for containers of the window bodies.</summary>
    public static SceneObject Row(string key, float height = 120f, float width = PanelWidth - 120f)
    {
        return ViewBuilder.Create(key)
            .Place(r => r.Size(width, height).Height(height))
            .Panel("Back", RowColor, static r => r.Stretch())
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, r => r.At(new Vector2(0f, 0.5f), height - 20f, height - 20f, 12f, 0f))
            .Text(TextRole.Title, "Title", null, 42f, r => r.Stretch(height + 10f, 0f, 220f, 0f), HorizontalAlignment.Left)
            .Text(TextRole.Value, "Value", null, 42f, static r => r.At(new Vector2(1f, 0.5f), 200f, 80f, -20f, 0f), HorizontalAlignment.Right, color: UiBuilder.AccentColor)
            .Build();
    }

    /// <summary>A text button for the buttons row.</summary>
    public static void ActionButton(ViewBuilder buttons, ButtonRole role, string name, string? phrase, Color? color = null, float width = 320f) =>
        buttons.Button(role, name, phrase, r => r.Width(width).Height(110f), color ?? ActionColor);

    /// <summary>Makes a built view a window template: its own canvas, a canvas group for the fades, and the window view.</summary>
    public static SceneObject AsWindow(VantalComponent view)
    {
        var go = view.SceneObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var group = go.AddComponent<CanvasGroup>();
        go.AddComponent(new UIView { go = go, canvas = canvas, canvasGroup = group, root = view.RectTransform, view = view });
        return go;
    }

    public static void CloseGlyph(SceneObject close)
    {
        var background = close.GetComponent<Image>();
        if (background != null)
        {
            background.Sprite = SpriteRegistry.Current.Get(UiShapes.Circle);
            background.Type = ImageType.Simple;
        }

        var cross = UiBuilder.Image(close.Transform, "Cross", Color.White, UiShapes.Cross);
        cross.RectTransform.Stretch();
        cross.RectTransform.OffsetMin = new Vector2(22f, 22f);
        cross.RectTransform.OffsetMax = new Vector2(-22f, -22f);
        cross.RaycastTarget = false;
    }
}
