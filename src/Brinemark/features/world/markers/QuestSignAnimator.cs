using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A quest sign that bobs up and down on its own while enabled, <see cref="endValueY"/> over <see cref="duration"/> seconds a leg.</summary>
public sealed class QuestSignAnimator : Component
{
    public Transform? tr;
    public float endValueY = 0.25f;
    public float duration = 1f;

    protected override void OnEnable()
    {
        var sign = tr ??= Transform;
        sign.TweenLocalMoveY(endValueY, duration).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (tr != null)
        {
            Tweens.Kill(tr, complete: true);
        }
    }
}
