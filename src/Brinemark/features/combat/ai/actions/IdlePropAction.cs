using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A prop floats where it is.</summary>
public sealed class IdlePropAction : BaseAction
{
    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars) => false;
}
