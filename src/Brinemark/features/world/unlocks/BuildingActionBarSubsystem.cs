using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// Spreads the action bar views placed in its bin so they do not cover each other: views closer than
/// <see cref="minDistance"/> push apart, and each is pulled back toward its anchor. Positions move in place, so later
/// views see the earlier ones already moved.
/// </summary>
public sealed class BuildingActionBarSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<ActionBarView> bin = null!;
    public float repelForce = 5f;
    public float attractForce = 2f;
    public float minDistance = 1f;
    public float optimalDistance = 0.5f;
    public float damping = 1f;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<ActionBarView>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var views = bin.elems;
        for (var i = 0; i < views.length; i++)
        {
            var view = views.data[i];
            var position = view.TargetPosition;
            var anchor = view.OriginalPosition;
            var force = Vector3.Zero;
            var others = views.length > 1;
            for (var j = 0; j < views.length; j++)
            {
                if (j == i)
                {
                    continue;
                }

                var away = position - views.data[j].TargetPosition;
                var distance = away.Length();
                if (distance < minDistance && distance > 0.00001f)
                {
                    force += away / distance / distance * repelForce;
                }
            }

            var back = anchor - position;
            var gap = back.Length();
            if (gap > (others ? optimalDistance : 0.2f))
            {
                force += back / gap * attractForce;
            }

            view.TargetPosition = position + (force * damping * updateVars.dt);
        }
    }
}
