/*
 * Builds small trees of scene objects in code and wires the components together. Panel goes
 * through Image, and the composite controls are put together from Panel, Image and Text. A control
 * method makes its root and child graphics first, then adds the control component with references
 * to them, and last sets values or options that rely on those references. Nothing built is kept
 * here; the caller owns the returned component and reaches the rest through it.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace Brinemark.Engine.Ui;

/// <summary>
/// Short ways to build common parts of UI in template builders: each makes the objects with sensible defaults
/// (rounded sliced sprites, white text) and returns the main component; callers place them with the rect
/// transform's anchors, or leave that to a layout group.
/// </summary>
public static class UiBuilder
{
    public static readonly Color PanelColor = new(0.11f, 0.16f, 0.24f, 0.96f);
    /// <summary>
    /// Used when Button gets a null colour.
    /// </summary>
    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.75f);
    /// <summary>
    /// Backs the slider track, toggle box, dropdown, input field and scroll view.
    /// </summary>
    public static readonly Color FieldColor = new(0.06f, 0.09f, 0.14f);
    public static readonly Color AccentColor = new(1f, 0.78f, 0.25f);

    /// <summary>A screen canvas scaled from the 1080 × 1920 reference, as its own root object.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var rect = RectTransform.Create(name);
        rect.SceneObject.AddComponent<CanvasScaler>();
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2? size = null)
    {
        var rect = RectTransform.Create(name, parent);
        // A null size leaves SizeDelta as Create set it; a zero vector counts as a size and is
        // applied.
        if (size is { } s)
        {
            rect.SizeDelta = s;
        }

        return rect;
    }

    public static Image Image(Transform parent, string name, Color color, string? spriteKey = null, ImageType type = ImageType.Simple)
    {
        var rect = RectTransform.Create(name, parent);
        var sprite = spriteKey == null ? null : SpriteRegistry.Current.Get(spriteKey);
        // The requested type holds only for a sprite with a border. With no key the sprite is
        // null, the comparison with true fails, and even a Sliced request gives a Simple image.
        return rect.SceneObject.AddComponent(new Image { Color = color, Sprite = sprite, Type = sprite?.HasBorder == true ? type : ImageType.Simple });
    }

    /// <summary>A rounded, nine-sliced panel.</summary>
    public static Image Panel(Transform parent, string name, Color color) => Image(parent, name, color, UiShapes.RoundedRect, ImageType.Sliced);

    public static TextLabel Text(Transform parent, string name, string text, float size = 40f, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var rect = RectTransform.Create(name, parent);
        // Middle alignment centres the text in whatever height the caller gives: one line at size
        // 40 is 48 high, so a 64 high box puts 8 above it. The label is no raycast target, which
        // leaves presses to the graphic behind it.
        return rect.SceneObject.AddComponent(new TextLabel
        {
            Text = text,
            FontSize = size,
            HorizontalAlignment = alignment,
            VerticalAlignment = VerticalAlignment.Middle,
            RaycastTarget = false,
        });
    }

    public static Button Button(Transform parent, string name, string label, Color? color = null)
    {
        var background = Panel(parent, name, color ?? ButtonColor);
        var button = background.SceneObject.AddComponent(new Controls.Button { TargetGraphic = background });
        var text = Text(background.Transform, "Text", label, 40f, HorizontalAlignment.Center);
        text.RectTransform.Stretch();
        // Without wrapping a long caption stays on one line and, being centred, runs out equally
        // on both sides: 260 wide in a 200 wide button starts at -30.
        text.Wrap = false;
        return button;
    }

    public static Slider Slider(Transform parent, string name, float min, float max, float value)
    {
        var root = RectTransform.Create(name, parent);
        root.SizeDelta = new Vector2(600f, 60f);
        var back = Panel(root, "Background", FieldColor);
        back.RectTransform.Stretch();
        // Insets of 16 at bottom and top leave a track 28 high in the 60 high root.
        back.RectTransform.OffsetMin = new Vector2(0f, 16f);
        back.RectTransform.OffsetMax = new Vector2(0f, -16f);

        var fillArea = RectTransform.Create("Fill Area", root);
        // Repeats the track's insets so that the fill lies exactly over the track; change both
        // together.
        fillArea.Stretch();
        fillArea.OffsetMin = new Vector2(0f, 16f);
        fillArea.OffsetMax = new Vector2(0f, -16f);
        var fill = Panel(fillArea, "Fill", AccentColor);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;

        var handleArea = RectTransform.Create("Handle Area", root);
        handleArea.Stretch();
        var handle = Image(handleArea, "Handle", Color.White, UiShapes.Circle);
        // The width is fixed, while the height is a zero delta on anchors spanning the full
        // height. The handle is 60 × 60 in the default slider and turns 60 × 100 if the root is
        // made 100 high.
        handle.RectTransform.SizeDelta = new Vector2(60f, 0f);
        handle.RectTransform.AnchorMin = new Vector2(0f, 0f);
        handle.RectTransform.AnchorMax = new Vector2(0f, 1f);

        var slider = root.SceneObject.AddComponent(new Controls.Slider { FillRect = fill.RectTransform, HandleRect = handle.RectTransform, TargetGraphic = handle });
        // The range goes in before the value, so Value is assigned with the final limits in place.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }

    public static Toggle Toggle(Transform parent, string name, string label, bool isOn)
    {
        var root = RectTransform.Create(name, parent);
        root.SizeDelta = new Vector2(400f, 64f);
        // A clear image over the whole root gives the pointer something to hit beside the box,
        // since the label takes no raycasts.
        var hit = root.SceneObject.AddComponent(new Image { Color = Color.Clear });
        _ = hit;
        var box = Panel(root, "Box", FieldColor);
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var check = Image(box.Transform, "Checkmark", AccentColor, UiShapes.Check);
        check.RectTransform.Stretch();
        // Leaves a 48 × 48 checkmark inside the 64 × 64 box.
        check.RectTransform.OffsetMin = new Vector2(8f, 8f);
        check.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        check.RaycastTarget = false;
        var text = Text(root, "Label", label, 40f);
        text.RectTransform.Stretch();
        // Starts the label 20 past the 64 wide box, leaving 316 of the default 400. Wrapping stays
        // on here, so a longer label breaks into lines.
        text.RectTransform.OffsetMin = new Vector2(84f, 0f);
        var toggle = root.SceneObject.AddComponent(new Controls.Toggle { Graphic = check, TargetGraphic = box });
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options)
    {
        var background = Panel(parent, name, FieldColor);
        background.RectTransform.SizeDelta = new Vector2(500f, 80f);
        var caption = Text(background.Transform, "Label", string.Empty, 38f);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(24f, 0f);
        // Keeps the caption clear of the arrow, which takes 48 plus a margin of 16, with 16 to
        // spare.
        caption.RectTransform.OffsetMax = new Vector2(-80f, 0f);
        caption.Wrap = false;
        var arrow = Image(background.Transform, "Arrow", Color.White, UiShapes.ArrowDown);
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(48f, 48f));
        arrow.RaycastTarget = false;
        var dropdown = background.SceneObject.AddComponent(new Controls.Dropdown { CaptionText = caption, TargetGraphic = background });
        // Options are added once the dropdown already holds its caption label.
        dropdown.AddOptions(options);
        return dropdown;
    }

    public static InputField InputField(Transform parent, string name, string placeholder)
    {
        var background = Panel(parent, name, FieldColor);
        background.RectTransform.SizeDelta = new Vector2(600f, 80f);
        // Clips text longer than the field, which would otherwise run past the edge because
        // wrapping is off.
        background.SceneObject.AddComponent<RectMask>();
        var hint = Text(background.Transform, "Placeholder", placeholder, 38f);
        hint.RectTransform.Stretch();
        hint.RectTransform.OffsetMin = new Vector2(24f, 0f);
        hint.RectTransform.OffsetMax = new Vector2(-24f, 0f);
        hint.Color = new Color(1f, 1f, 1f, 0.4f);
        hint.Wrap = false;
        var text = Text(background.Transform, "Text", string.Empty, 38f);
        text.RectTransform.Stretch();
        // Same insets as the placeholder, so typed text begins where the hint stood; keep the two
        // in step.
        text.RectTransform.OffsetMin = new Vector2(24f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-24f, 0f);
        text.Wrap = false;
        // Typed tags must show as plain characters. The placeholder keeps rich text, as it comes
        // from the caller.
        text.RichText = false;
        return background.SceneObject.AddComponent(new Controls.InputField { TextComponent = text, Placeholder = hint, TargetGraphic = background });
    }

    /// <summary>
    /// A scroll view: a masked viewport over this rectangle and a content column that grows with its rows
    /// (a vertical layout with a content size fitter). Add rows under <paramref name="content"/>.
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, out RectTransform content, float spacing = 8f)
    {
        var background = Panel(parent, name, FieldColor);
        var viewport = RectTransform.Create("Viewport", background.Transform);
        viewport.Stretch();
        viewport.OffsetMin = new Vector2(8f, 8f);
        viewport.OffsetMax = new Vector2(-8f, -8f);
        viewport.SceneObject.AddComponent<RectMask>();
        content = RectTransform.Create("Content", viewport);
        // Anchored across the viewport's top edge with the pivot at the top, so the width follows
        // the viewport and added height extends downwards. The height starts at zero and comes
        // from the fitter.
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Rows keep their own height instead of being stretched to share spare room.
        content.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ChildForceExpandHeight = false });
        content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return background.SceneObject.AddComponent(new ScrollRect { Content = content, Viewport = viewport });
    }
}
