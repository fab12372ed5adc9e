/*
 * Builds three small bars in code and registers their builders with the loop's template registry.
 * Register ties each provider's template key to one build method. The builders share one path:
 * create a root named after the key, give it a fixed size, attach the view component, add the
 * children, then store the parts in the view's fields before returning the root. Labels start
 * empty, so their text has to be set through the view afterwards.
 */
using System.Numerics;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The floating bars over buildings and gates: the action bar (one button with the building's phrase) and the
/// unlock bar (what the condition asks, on a dark plate, with a button below it). Sized for the world canvas at the
/// 1080-wide reference, so their text stays readable at 540 × 960.
/// </summary>
public static class BarTemplates
{
    public static readonly Color ActionColor = new(0.18f, 0.58f, 0.32f);
    public static readonly Color PlateColor = new(0.06f, 0.09f, 0.15f, 0.85f);

    /// <summary>
    /// Checks each key on its own before adding it, so a second call, or a builder registered
    /// earlier under the same key, leaves the existing entry in place and does not stop the other
    /// keys from being added.
    /// </summary>
    public static void Register(EngineLoop loop)
    {
        if (!loop.Templates.Contains(BuildingActionBarProvider.TemplateKey))
        {
            loop.Templates.Register(BuildingActionBarProvider.TemplateKey, BuildActionBar);
        }

        if (!loop.Templates.Contains(UnlockBarViewProvider.TemplateKey))
        {
            loop.Templates.Register(UnlockBarViewProvider.TemplateKey, BuildUnlockBar);
        }

        if (!loop.Templates.Contains(QuestBarViewProvider.TemplateKey))
        {
            loop.Templates.Register(QuestBarViewProvider.TemplateKey, BuildTreasureBar);
        }
    }

    /// <summary>The treasure-map bar over a quest giver: a rolled map on a round plate.</summary>
    public static SceneObject BuildTreasureBar()
    {
        var rt = RectTransform.Create(QuestBarViewProvider.TemplateKey);
        rt.SizeDelta = new Vector2(120f, 120f);
        var view = rt.SceneObject.AddComponent<QuestBarView>();
        view.rt = rt;
        var plate = UiBuilder.Image(rt, "Plate", PlateColor, Brinemark.Engine.Ui.Sprites.UiShapes.Circle);
        plate.RectTransform.Stretch();
        plate.RaycastTarget = false;
        var map = UiBuilder.Image(rt, "Map", new Color(0.93f, 0.82f, 0.55f), Brinemark.Engine.Ui.Sprites.UiShapes.RoundedRect);
        map.RectTransform.Stretch();
        // The insets leave a map 120 − 52 = 68 wide and 120 − 68 = 52 high. Its corners lie about
        // 43 units from the centre, inside the plate's radius of 60, so a larger map needs that
        // distance checked again.
        map.RectTransform.OffsetMin = new Vector2(26f, 34f);
        map.RectTransform.OffsetMax = new Vector2(-26f, -34f);
        map.RaycastTarget = false;
        return rt.SceneObject;
    }

    public static SceneObject BuildActionBar()
    {
        var rt = RectTransform.Create(BuildingActionBarProvider.TemplateKey);
        rt.SizeDelta = new Vector2(320f, 100f);
        var view = rt.SceneObject.AddComponent<ActionBarView>();
        view.rt = rt;
        view.btn = UiBuilder.Button(rt, "Button", string.Empty, ActionColor);
        ((RectTransform)view.btn.Transform).Stretch();
        // Relies on UiBuilder.Button creating a TextLabel below the button even for an empty
        // string; without one, the next line would fail on null.
        view.text = view.btn.SceneObject.GetComponentInChildren<TextLabel>()!;
        view.text.FontSize = 44f;
        view.text.Bold = true;
        return rt.SceneObject;
    }

    public static SceneObject BuildUnlockBar()
    {
        var rt = RectTransform.Create(UnlockBarViewProvider.TemplateKey);
        rt.SizeDelta = new Vector2(420f, 200f);
        var view = rt.SceneObject.AddComponent<UnlockBarView>();
        view.rt = rt;
        var plate = UiBuilder.Panel(rt, "Plate", PlateColor);
        // The anchors split the 200-high bar: the plate takes 0.45 to 1, the top 110 units, and
        // the button takes 0 to 0.4, the bottom 80, which leaves a gap of 10.
        plate.RectTransform.Place(new Vector2(0f, 0.45f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        plate.RaycastTarget = false;
        view.text = UiBuilder.Text(plate.Transform, "Text", string.Empty, 36f, HorizontalAlignment.Center);
        view.text.RectTransform.Stretch();
        view.text.RichText = true;
        view.button = UiBuilder.Button(rt, "Button", string.Empty, ActionColor);
        ((RectTransform)view.button.Transform).Place(new Vector2(0.15f, 0f), new Vector2(0.85f, 0.4f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.buttonText = view.button.SceneObject.GetComponentInChildren<TextLabel>()!;
        view.buttonText.FontSize = 38f;
        view.buttonText.Bold = true;
        view.buttonText.RichText = true;
        return rt.SceneObject;
    }
}
