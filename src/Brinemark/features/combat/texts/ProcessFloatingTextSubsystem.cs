/*
 * Takes each floating text through two phases, both timed from creatingTime.
 * SpawnFloatingTextSubsystem puts new texts in keyBin, where another value can still stack into
 * them and restart the timer. Once a text has shown long enough, OnUpdate moves it to flyOut,
 * where stacking no longer finds it, and there it drifts, fades and is reclaimed. OnAwake must run
 * first, as it fetches the bins.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Animates the floating texts: while showing, a text grows to full size (from 0, or from 30 once stacked); after its
/// show time it leaves the stacking bin, drifts towards its target's height and fades, then goes back to its pool.
/// </summary>
public sealed class ProcessFloatingTextSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public const float TimeToFly = 0.35f;
    public const float TimeToSlowFly = 0.55f;
    public const float TimeToFade = 0.5f;
    public const float FullSize = 48f;
    public const float StackedSize = 30f;

    public KeyBin<FloatingTextView> keyBin = null!;
    public Bin<FloatingTextView> flyOut = null!;
    public Bin<IWorldCanvasElement> elements = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        keyBin = gameContext.GetKeyBin<FloatingTextView>();
        flyOut = gameContext.GetBin<FloatingTextView>();
        flyOut.elems.EnsureCapacity(SpawnFloatingTextSubsystem.ShownAtOnce);
        elements = gameContext.GetBin<IWorldCanvasElement>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var now = SpawnFloatingTextSubsystem.Now;
        for (var i = keyBin.iteration.length - 1; i >= 0; i--)
        {
            var view = keyBin.GetByIndex(i);
            var t = now - view.creatingTime;
            var start = view.stacks > 0 ? StackedSize : 0f;
            // Cubic ease-out: halfway, at t = 0.175, eased is -0.5 and s is 0.875, so a new text
            // has size 42. Past TimeToFly the clamp holds a slow text at full size.
            var eased = (t / TimeToFly) - 1f;
            var s = Math.Clamp(1f + (eased * eased * eased), 0f, 1f);
            view.label.FontSize = start + ((FullSize - start) * s);
            if (t > (view.slow ? TimeToSlowFly : TimeToFly))
            {
                keyBin.Remove(view.key);
                flyOut.Add(view);
                // Restarts the clock, so the fly-out below counts from zero.
                view.creatingTime = now;
            }
        }

        var flying = flyOut.elems;
        for (var i = flying.length - 1; i >= 0; i--)
        {
            var view = flying.data[i];
            var t = now - view.creatingTime;
            var a = 2f * t;
            // At t = 0.25, a is 0.5: the text has drifted an eighth of the way and is half faded.
            // Both end at 0.5, which is TimeToFade.
            var e = Math.Clamp(a * a * a, 0f, 1f);
            view.Offset = view.initOffset + ((view.targetOffset - view.initOffset) * e);
            view.label.Color = view.label.Color.WithAlpha(Math.Clamp(1f - a, 0f, 1f));
            if (t > TimeToFade)
            {
                flyOut.RemoveAt(i);
                var index = elements.IndexOf(view);
                if (index >= 0)
                {
                    elements.RemoveAt(index);
                }

                gameContext.ReclaimTemplate(view, false);
            }
        }
    }

    public void Dispose()
    {
        keyBin?.Dispose();
        flyOut?.Clear();
    }
}
