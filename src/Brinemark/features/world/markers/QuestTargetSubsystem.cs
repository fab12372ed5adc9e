/*
 * Keeps markers hovering over moving targets. OnAwake fetches the bin of views, and OnUpdate then
 * places each one from its target's current position plus an eased offset, so bobbing and
 * following combine.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Moves every quest target marker: it follows its target, bobs a leg a second and spins 30 degrees a second.</summary>
public sealed class QuestTargetSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public const float SpinDegreesPerSecond = 30f;

    public Bin<QuestTargetView> bin = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<QuestTargetView>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var views = bin.elems;
        for (var i = 0; i < views.length; i++)
        {
            var view = views.data[i];
            // A view without a target keeps its timer, position and rotation as they are.
            if (view.target == null)
            {
                continue;
            }

            view.t += updateVars.dt;
            var e = MarkerBob.Ease(view.t);
            var tr = view.tr ??= view.Transform;
            // Halfway through a leg, t = 0.5 gives e = 0.5, midway between the two offsets.
            tr.Position = view.target.Position + view.initOffset + ((view.targetOffset - view.initOffset) * e);
            // Scaled by frame time: a 0.1 second frame turns the marker 3 degrees.
            tr.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * MathF.PI / 180f * updateVars.dt);
            if (view.t >= 1f)
            {
                view.t = 0f;
                (view.initOffset, view.targetOffset) = (view.targetOffset, view.initOffset);
            }
        }
    }

    public void Dispose() => bin?.Dispose();
}
