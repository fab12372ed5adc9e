/*
 * Fades a canvas group's alpha and returns the tween, switching input at the call itself rather
 * than when the fade ends.
 */
using Brinemark.Engine.Motion;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>Fading a canvas group without touching its object's activity.</summary>
public static class CanvasGroupExtensions
{
    public static Tween Fade(this CanvasGroup group, float seconds, bool fadeIn)
    {
        if (fadeIn)
        {
            group.BlocksRaycasts = true;
            group.Interactable = true;
            // Completing a running fade first makes a half-done fade-out jump to 0 before this one
            // rises to 1.
            Tweens.Kill(group, complete: true);
            return group.TweenAlpha(1f, seconds).SetEase(Ease.InOutCubic);
        }

        group.Interactable = false;
        Tweens.Kill(group, complete: true);
        var tween = group.TweenAlpha(0f, seconds).SetEase(Ease.OutCubic);
        group.BlocksRaycasts = false;
        return tween;
    }
}
