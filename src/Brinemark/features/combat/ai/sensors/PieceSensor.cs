using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A peaceful unit: whatever happens, it is never hostile.</summary>
public sealed class PieceSensor : BaseSensor
{
    public override void Init(GameContext ctx)
    {
    }

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        unit.AggressionTime = 0f;
        unit.Aggressive = false;
    }
}
