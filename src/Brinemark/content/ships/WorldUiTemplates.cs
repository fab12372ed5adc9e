/*
 * Builds the health bar and the floating combat text as trees of UI objects, each with a view
 * component on its root. Register ties each template key to its factory, and every call to a
 * factory makes a fresh tree. The factories hand the view references to its parts, leave the texts
 * empty and switch the bar's info line and crown off.
 */
using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ships;

/// <summary>The world-canvas views of combat: the health bar and the floating text.</summary>
public static class WorldUiTemplates
{
    /// <summary>In canvas units, half a pixel each in the 540-pixel-wide window: the number reads at 15 px there.</summary>
    public static readonly Vector2 BarSize = new(200f, 38f);

    public const float ValueSize = 30f;
    /// <summary>
    /// Comes out at 14 px at half a pixel a unit.
    /// </summary>
    public const float InfoSize = 28f;
    public static readonly Color BarBackground = new(0.08f, 0.08f, 0.1f, 0.85f);
    public static readonly Color GhostColor = new(1f, 0.93f, 0.7f, 0.95f);

    public static void Register(TemplateCatalogue templates)
    {
        templates.Register(HpBarStaticDataProvider.TemplateKey, HpBar);
        templates.Register(FloatingTextProvider.TemplateKey, FloatingText);
    }

    /// <summary>
    /// The ghost is made before the fill and laid out the same way, so it shows where the fill is
    /// shorter. The images ignore the pointer.
    /// </summary>
    public static SceneObject HpBar()
    {
        var rt = RectTransform.Create("HpBar");
        rt.SizeDelta = BarSize;
        var view = rt.SceneObject.AddComponent<HpBarView>();
        view.go = rt.SceneObject;
        view.rt = rt;
        view.background = UiBuilder.Image(rt, "Background", BarBackground);
        view.background.RectTransform.Stretch();
        view.background.RaycastTarget = false;
        var ghost = UiBuilder.Image(rt, "Ghost", GhostColor);
        ghost.RaycastTarget = false;
        view.ghostHpFill = ghost.RectTransform;
        Fill(view.ghostHpFill);
        view.hpFillImage = UiBuilder.Image(rt, "Fill", new Color(0.85f, 0.15f, 0.12f));
        view.hpFillImage.RaycastTarget = false;
        view.actualHpFill = view.hpFillImage.RectTransform;
        Fill(view.actualHpFill);
        view.textValue = UiBuilder.Text(rt, "Value", string.Empty, ValueSize, HorizontalAlignment.Center);
        view.textValue.RectTransform.Stretch();
        view.textValue.Bold = true;
        view.info = UiBuilder.Text(rt, "Info", string.Empty, InfoSize, HorizontalAlignment.Center);
        // Anchored across the bar's top edge and pivoted at its own foot, so it stands 4 units
        // above the bar.
        view.info.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(0f, 36f));
        view.info.SceneObject.SetActive(false);
        var crown = UiBuilder.Image(rt, "Crown", new Color(1f, 0.8f, 0.2f));
        // Hangs outside the bar, its right edge 4 units from the left end.
        crown.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(34f, 34f));
        crown.RaycastTarget = false;
        view.crown = crown.SceneObject;
        view.crown.SetActive(false);
        return rt.SceneObject;
    }

    public static SceneObject FloatingText()
    {
        var rt = RectTransform.Create("FloatingText");
        rt.SizeDelta = new Vector2(220f, 70f);
        var view = rt.SceneObject.AddComponent<FloatingTextView>();
        view.rt = rt;
        view.label = UiBuilder.Text(rt, "Label", string.Empty, 48f, HorizontalAlignment.Center);
        view.label.RectTransform.Stretch();
        view.label.Bold = true;
        return rt.SceneObject;
    }

    /// <summary>
    /// Insets of 2 take a 200 by 38 bar to a 196 by 34 fill. The pivot is at the left, so a change
    /// of scale shortens it from the right.
    /// </summary>
    private static void Fill(RectTransform fill)
    {
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        fill.OffsetMin = new Vector2(2f, 2f);
        fill.OffsetMax = new Vector2(-2f, -2f);
        fill.Pivot = new Vector2(0f, 0.5f);
    }
}
