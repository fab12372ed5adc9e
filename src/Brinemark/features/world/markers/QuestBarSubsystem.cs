/*
 * Bobs markers between two fixed world points: OnAwake must first fetch the bin of views, whose
 * timers and positions OnUpdate then advances each frame.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Moves every quest bar marker up and down between its two points, a leg a second.</summary>
public sealed class QuestBarSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public Bin<QuestMarkerBarView> bin = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<QuestMarkerBarView>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var views = bin.elems;
        for (var i = 0; i < views.length; i++)
        {
            var view = views.data[i];
            view.t += updateVars.dt;
            (view.tr ??= view.Transform).Position = view.init + ((view.target - view.init) * MarkerBob.Ease(view.t));
            if (view.t >= 1f)
            {
                // Swapping the ends sends the next leg back from where this one stopped; a timer
                // at 1.2 restarts at 0, dropping the extra 0.2.
                view.t = 0f;
                (view.init, view.target) = (view.target, view.init);
            }
        }
    }

    public void Dispose() => bin?.Dispose();
}
