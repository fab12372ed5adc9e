using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The shared base of the pooled world bar views (action, unlock, generator and quest bars): they scale in when taken
/// and scale out, then switch off, when given back.
/// </summary>
public abstract class BaseBarView : Component, IPoolable
{
    public const float ScaleDuration = 0.35f;

    public RectTransform rt = null!;

    Transform IPoolable.Transform => rt;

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

    public virtual void OnGet(GameContext gameContext) => Show();

    public abstract void OnLocaleChanged(string locale);

    public virtual void OnReclaim(GameContext gameContext) => Hide();

    public virtual void Dispose() => SceneObject.Destroy(SceneObject);
}
