using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Gives back every effect that has stopped playing. Effects go back under their pool's root: one left under a cannon
/// would follow that ship when it is next used as an explosion.
/// </summary>
public sealed class ProcessMuzzleSystem : Subsystem<ParticleView>, IUpdate
{
    public void OnUpdate(UpdateVars updateVars)
    {
        var elems = bin.elems;
        for (var i = elems.length - 1; i >= 0; i--)
        {
            var view = elems.data[i];
            if (view.IsPlaying)
            {
                continue;
            }

            bin.RemoveAt(i);
            gameContext.Get<CompositePool<ParticleView>>().Reclaim(view.key!, view, gameContext, true);
        }
    }
}
