using System.Globalization;
using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace Brinemark.Engine.Ui.Demo;

/// <summary>
/// A screen that shows every kind of canvas UI at once, for looking at the drawing in a window and for
/// driving the controls from tests: a window panel with a title, a rich-text line, a scrolling list of ten rows,
/// buttons, a slider, a toggle, a dropdown, an input field and a grid of icons. The status line at the bottom says
/// what the last control did. Objects are named so tests find them by path from the returned root
/// ("Window/Buttons/Upgrade", "Window/Slider", "Window/Status"…).
/// </summary>
public static class UiDemo
{
    public const string TemplateKey = "Demo/Ui";

    /// <summary>Builds the demo screen as a new screen canvas in the loop's active scene; returns its root object.</summary>
    public static SceneObject Build(EngineLoop loop)
    {
        if (EngineLoop.Current != loop)
        {
            loop.MakeCurrent();
        }

        var canvas = UiBuilder.CreateCanvas("UI Demo");
        var root = canvas.RectTransform;

        var backdrop = UiBuilder.Image(root, "Backdrop", new Color(0.16f, 0.36f, 0.5f), UiShapes.GradientVertical);
        backdrop.RectTransform.Stretch();

        var window = UiBuilder.Panel(root, "Window", UiBuilder.PanelColor);
        window.RectTransform.Stretch();
        window.RectTransform.OffsetMin = new Vector2(50f, 60f);
        window.RectTransform.OffsetMax = new Vector2(-50f, -60f);
        window.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new Padding(40f, 40f, 40f, 40f),
            Spacing = 22f,
            ChildForceExpandHeight = false,
        });
        var w = window.Transform;

        var title = UiBuilder.Text(w, "Title", "<b>Harbour Office</b>", 64f, HorizontalAlignment.Center);
        Row(title.SceneObject, 80f);

        var rich = UiBuilder.Text(w, "Rich", "<sprite=\"Icons\" index=5> 1 250 / <color=#FF4A4A>2 000</color>  <size=30>to repair the hull</size>\n<color=#FFD24AFF>Upgrade</color> <b>the cannons</b> <sprite=\"Icons\" index=3>", 44f);
        Row(rich.SceneObject, 120f);

        var scroll = UiBuilder.ScrollView(w, "List", out var content);
        Row(scroll.SceneObject, 480f);

        // The list takes whatever height the window has left over.
        scroll.SceneObject.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        for (var i = 0; i < 10; i++)
        {
            var row = UiBuilder.Panel(content, "Row " + (i + 1).ToString(CultureInfo.InvariantCulture), i % 2 == 0 ? new Color(0.2f, 0.27f, 0.37f) : new Color(0.17f, 0.23f, 0.32f));
            row.SceneObject.AddComponent(new LayoutElement { PreferredHeight = 90f });
            row.SceneObject.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(24f, 24f, 0f, 0f), ChildForceExpandWidth = true });
            var name = UiBuilder.Text(row.Transform, "Name", "Crew member " + (i + 1).ToString(CultureInfo.InvariantCulture), 38f);
            name.Wrap = false;
            var value = UiBuilder.Text(row.Transform, "Value", ((i + 1) * 150).ToString(CultureInfo.InvariantCulture) + " <sprite=\"Icons\" index=5>", 38f, HorizontalAlignment.Right);
            value.Wrap = false;
        }

        // The status repeats what the player typed: never read it as tags.
        var status = UiBuilder.Text(w, "Status", "Ready", 36f, HorizontalAlignment.Center);
        status.RichText = false;

        var buttons = UiBuilder.Rect("Buttons", w);
        Row(buttons.SceneObject, 110f);
        buttons.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24f });
        var clicks = 0;
        foreach (var label in (ReadOnlySpan<string>)["Upgrade", "Collect", "Close"])
        {
            var button = UiBuilder.Button(buttons, label, label, label == "Close" ? new Color(0.75f, 0.3f, 0.28f) : null);
            var captured = label;
            button.OnClick.AddPersistentListener(() =>
            {
                clicks++;
                status.Text = captured + " pressed (" + clicks.ToString(CultureInfo.InvariantCulture) + ")";
            });
        }

        var slider = UiBuilder.Slider(w, "Slider", 0f, 100f, 40f);
        slider.WholeNumbers = true;
        Row(slider.SceneObject, 60f);
        slider.OnValueChanged.AddPersistentListener(v => status.Text = "Volume " + v.ToString(CultureInfo.InvariantCulture));

        var toggle = UiBuilder.Toggle(w, "Toggle", "Music", true);
        Row(toggle.SceneObject, 64f);
        toggle.OnValueChanged.AddPersistentListener(on => status.Text = on ? "Music on" : "Music off");

        var dropdown = UiBuilder.Dropdown(w, "Dropdown", ["English", "Deutsch", "Français", "Español"]);
        Row(dropdown.SceneObject, 80f);
        dropdown.OnValueChanged.AddPersistentListener(i => status.Text = "Language: " + dropdown.Options[i].Text);

        var input = UiBuilder.InputField(w, "Input", "Your opinion…");
        input.CharacterLimit = 40;
        Row(input.SceneObject, 80f);
        input.OnValueChanged.AddPersistentListener(t => status.Text = "Typed: " + t);

        var grid = UiBuilder.Rect("Grid", w);
        Row(grid.SceneObject, 210f);
        grid.SceneObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(96f, 96f),
            Spacing = new Vector2(18f, 18f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 7,
            ChildAlignment = TextAnchor.MiddleCenter,
        });
        var icons = SpriteRegistry.Current.GetAtlas(UiShapes.IconAtlas)!;
        for (var i = 0; i < 14; i++)
        {
            var cell = UiBuilder.Panel(grid, "Cell " + i.ToString(CultureInfo.InvariantCulture), new Color(0.24f, 0.32f, 0.45f));
            var image = UiBuilder.Image(cell.Transform, "Icon", IconColor(i));
            image.Sprite = icons.Get(i % icons.Count);
            image.RectTransform.Stretch();
            image.RectTransform.OffsetMin = new Vector2(14f, 14f);
            image.RectTransform.OffsetMax = new Vector2(-14f, -14f);
            image.RaycastTarget = false;
        }

        status.SceneObject.Transform.SetAsLastSibling();
        Row(status.SceneObject, 50f);
        return canvas.SceneObject;
    }

    /// <summary>Registers the demo as a template, so hosts can instantiate it by key.</summary>
    public static void Register(EngineLoop loop) => loop.Templates.Register(TemplateKey, () => Build(loop));

    private static void Row(SceneObject obj, float height) =>
        obj.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height, FlexibleHeight = 0f });

    private static Color IconColor(int i) => (i % 7) switch
    {
        0 => new Color(0.45f, 0.9f, 0.45f),
        1 => new Color(1f, 0.45f, 0.4f),
        2 => Color.White,
        3 => new Color(1f, 0.85f, 0.3f),
        4 => new Color(0.5f, 0.8f, 1f),
        5 => Color.White,
        _ => new Color(0.75f, 0.55f, 1f),
    };
}
