using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Keeps the context for bar logic that lives elsewhere; perceives nothing itself.</summary>
public sealed class HealthBarSensor : BaseSensor
{
    public float onMapDistance = 600f;
    public GameContext? gameContext;

    public override void Init(GameContext ctx) => gameContext = ctx;

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
    }
}
