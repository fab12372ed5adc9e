using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The shared base of the pooled world bar views (action, unlock, generator and quest bars, the spawn timer): they
/// scale in when taken and scale out, then switch off, when given back. While taken a bar hears language changes,
/// so its texts follow the language the player picks; a bar in the pool does not.
/// </summary>
public abstract class BaseBarView : Component, IPoolable
{
    public const float ScaleDuration = 0.35f;

    public RectTransform rt = null!;

    private Action<string>? localeListener;

    Transform IPoolable.Transform => rt;

    /// <summary>True while the bar listens for language changes (between being taken and being given back).</summary>
    public bool ListensForLocale { get; private set; }

    public void Show()
    {
        Tweens.Kill(rt);
        rt.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        rt.TweenScale(1f, ScaleDuration).SetEase(Ease.OutExpo);
    }

    public void Hide()
    {
        Tweens.Kill(rt);
        rt.LocalScale = Vector3.One;
        rt.TweenScale(0f, ScaleDuration).SetEase(Ease.OutExpo).OnComplete(static state => ((BaseBarView)state!).SceneObject.SetActive(false), this);
    }

    public virtual void OnGet(GameContext gameContext)
    {
        Show();
        if (!ListensForLocale)
        {
            localeListener ??= OnLocaleChanged;
            LocalizationService.Current.SelectedLocaleChanged += localeListener;
            ListensForLocale = true;
        }
    }

    public abstract void OnLocaleChanged(string locale);

    public virtual void OnReclaim(GameContext gameContext)
    {
        Hide();
        StopListening();
    }

    public virtual void Dispose()
    {
        StopListening();
        SceneObject.Destroy(SceneObject);
    }

    private void StopListening()
    {
        if (ListensForLocale)
        {
            LocalizationService.Current.SelectedLocaleChanged -= localeListener;
            ListensForLocale = false;
        }
    }
}
