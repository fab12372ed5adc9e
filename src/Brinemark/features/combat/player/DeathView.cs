/*
 * Builds the sinking notice in code and shows or hides it by switching its scene object on and
 * off. Build makes the whole tree once and leaves it hidden; Open and Close then reuse it, keeping
 * Opened in step with the active state. The button goes through OnClose, which plays a sound and
 * closes, so reviving the ship is left to whoever watches the window.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The "DeathView" window: the ship has sunk; closing it sails again.</summary>
public sealed class DeathView : Component, ICombatWindow
{
    public const string WindowKey = "DeathView";
    public const int SortingOrder = 150;

    public Button close = null!;
    public CanvasGroup group = null!;
    public GameContext? ctx;

    public string Key => WindowKey;

    public bool Opened { get; private set; }

    public static DeathView Build(GameContext ctx)
    {
        var canvas = UiBuilder.CreateCanvas("DeathWindow", SortingOrder);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var shade = UiBuilder.Image(canvas.Transform, "Shade", new Color(0f, 0f, 0f, 0.55f));
        shade.RectTransform.Stretch();
        var panel = UiBuilder.Panel(canvas.Transform, "Panel", UiBuilder.PanelColor);
        panel.RectTransform.SizeDelta = new Vector2(820f, 560f);
        var title = UiBuilder.Text(panel.Transform, "Title", "Your ship has sunk", 72f, HorizontalAlignment.Center);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(-60f, 120f));
        title.Bold = true;
        var text = UiBuilder.Text(panel.Transform, "Text", "The crew patches her up for another try.", 44f, HorizontalAlignment.Center);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(-60f, 100f));
        var button = UiBuilder.Button(panel.Transform, "Close", "Sail again");
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(480f, 130f));
        var view = canvas.SceneObject.AddComponent<DeathView>();
        // These fields start out null, and Open writes to the group, so they are filled before the
        // view is handed out.
        view.close = button;
        view.group = group;
        view.ctx = ctx;
        button.OnClick.AddListener(view.OnClose);
        // Matches Opened, which is false until Open runs.
        canvas.SceneObject.SetActive(false);
        return view;
    }

    public void Open()
    {
        Opened = true;
        SceneObject.SetActive(true);
        // An earlier Fade may have left the group transparent and Close does not restore it, so
        // the window could otherwise reopen unseen.
        group.Alpha = 1f;
    }

    public void Close()
    {
        Opened = false;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Changes the alpha alone: after a fade to 0, Opened stays true until Close is called.
    /// </summary>
    public void Fade(float alpha, float seconds) => group.TweenAlpha(alpha, seconds);

    private void OnClose()
    {
        // With no context the sound is skipped, but the window still closes.
        ctx?.Execute(new PlaySoundCommand(SoundKeys.UI_CLOSE));
        Close();
    }
}
