using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A pooled window view: its own canvas (whose sorting order stacks it among the open windows), a canvas group that
/// fades the whole window and switches its input, the content root, and the state-driven component with the
/// window's references by role. Unlike other pooled views a window is not parked when given back: it fades out
/// and switches itself off at the end of the fade, so a window closed on screen disappears smoothly.
/// </summary>
public class UIView : BaseView
{
    public const float FadeInSeconds = 0.35f;
    public const float FadeOutSeconds = 0.25f;

    public SceneObject? go;
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    public RectTransform? root;
    public VantalComponent? view;
    public RawImage? raw;

    /// <summary>Fades in or out; a running fade is completed first, so a fade-out ends (and deactivates) before a fade-in starts.</summary>
    public void Fade(float seconds, bool fadeIn)
    {
        Resolve();
        var group = canvasGroup!;
        Tweens.Kill(group, complete: true);
        group.BlocksRaycasts = fadeIn;
        group.Interactable = fadeIn;
        if (fadeIn)
        {
            go!.SetActive(true);
            group.Alpha = 0f;
            group.TweenAlpha(1f, seconds).SetEase(Ease.InOutCubic);
            return;
        }

        group.TweenAlpha(0f, seconds).SetEase(Ease.OutCubic).OnComplete(static state => ((SceneObject)state!).SetActive(false), go);
    }

    public override void OnGet(GameContext gameContext)
    {
        Resolve();
        base.OnGet(gameContext);
        if (root != null)
        {
            root.SetAnchors(Vector2.Zero, Vector2.One);
            root.OffsetMin = Vector2.Zero;
            root.OffsetMax = Vector2.Zero;
            root.LocalScale = Vector3.One;
        }
    }

    public override void OnReclaim(GameContext gameContext) => Fade(FadeOutSeconds, false);

    /// <summary>Empties every container of the window, in the order the component lists them.</summary>
    public void ClearContainers(GameContext ctx)
    {
        if (view == null)
        {
            return;
        }

        foreach (var reference in view.Containers)
        {
            reference.container?.Clear(ctx);
        }
    }

    protected override void Awake() => Resolve();

    protected override void OnDestroy()
    {
        if (canvasGroup != null)
        {
            Tweens.Kill(canvasGroup, complete: false);
        }

        if (canvas != null)
        {
            Tweens.Kill(canvas, complete: false);
        }
    }

    /// <summary>Fills the parts a template left empty from the view's own object.</summary>
    private void Resolve()
    {
        go ??= SceneObject;
        canvas ??= go.GetComponent<Canvas>();
        canvasGroup ??= go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        root ??= Transform as RectTransform;
        view ??= go.GetComponent<VantalComponent>();
        tr ??= Transform;
    }
}
