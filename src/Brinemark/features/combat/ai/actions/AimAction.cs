/*
 * Turns the unit's view, or its root when it has no view, toward the first character in the bin
 * that Init fetches, and finishes once that target is farther off than the unit's awareRadius.
 * Init must have run before Run.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Turns the ship's view toward the player's ship until it is beyond the aware radius.</summary>
public sealed class AimAction : BaseAction
{
    public Bin<CharacterCore> playerBin = null!;

    public override void Init(GameContext gameContext) => playerBin = gameContext.GetBin<CharacterCore>();

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        // With no player present the state neither turns the ship nor finishes.
        if (playerBin.elems.length == 0)
        {
            return false;
        }

        var target = playerBin.elems.data[0].root.Position;
        var view = unit.unitView != null ? unit.unitView.Transform : unit.root;
        var look = AiMath.Look(target - unit.position, view.Rotation);
        view.Rotation = AiMath.Lerp(view.Rotation, look, vars.dt * 20f);
        return System.Numerics.Vector3.Distance(target, unit.position) > unit.awareRadius;
    }
}
