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

/// <summary>
/// The "Focus" window: a title over the shown place and a tap anywhere to go back. Hidden until the camera has
/// arrived and <see cref="SetActive"/> shows the title.
/// </summary>
public sealed class FocusPresenter : Component, ICombatWindow
{
    public const string WindowKey = "Focus";
    public const int SortingOrder = 200;

    public Button action = null!;
    public TextLabel title = null!;
    public CanvasGroup group = null!;
    public GameContext? ctx;
    public bool clicked;
    public bool shown;

    public string Key => WindowKey;

    public bool Opened { get; private set; }

    public static FocusPresenter Build(GameContext ctx)
    {
        var canvas = UiBuilder.CreateCanvas("FocusWindow", SortingOrder);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var area = UiBuilder.Image(canvas.Transform, "Tap", new Color(0f, 0f, 0f, 0.001f));
        area.RectTransform.Stretch();
        var button = area.SceneObject.AddComponent(new Button { TargetGraphic = area });
        var title = UiBuilder.Text(canvas.Transform, "Title", string.Empty, 64f, HorizontalAlignment.Center);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(-80f, 160f));
        title.Bold = true;
        var presenter = canvas.SceneObject.AddComponent<FocusPresenter>();
        presenter.action = button;
        presenter.title = title;
        presenter.group = group;
        presenter.Bind(ctx);
        canvas.SceneObject.SetActive(false);
        return presenter;
    }

    public void Bind(GameContext context)
    {
        ctx = context;
        action.OnClick.RemoveAllListeners();
        action.OnClick.AddListener(OnClick);
        Hide();
    }

    /// <summary>Shows the title; the window takes taps from now on.</summary>
    public void SetActive(string text)
    {
        title.Text = text ?? string.Empty;
        clicked = false;
        shown = true;
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    public void Open()
    {
        Opened = true;
        clicked = false;
        SceneObject.SetActive(true);
        Hide();
    }

    public void Close()
    {
        Opened = false;
        Hide();
        SceneObject.SetActive(false);
    }

    public void Fade(float alpha, float seconds) => group.TweenAlpha(alpha, seconds);

    private void OnClick()
    {
        if (!shown)
        {
            return;
        }

        if (ctx != null)
        {
            ctx.Execute(new PlaySoundCommand("UI_Close"));
        }

        clicked = true;
        Hide();
    }

    private void Hide()
    {
        shown = false;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
