using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Writes what a unit perceives into its context. One object serves every unit of its brain: keep no per-unit state on it.</summary>
public abstract class BaseSensor
{
    public abstract void Init(GameContext ctx);

    public abstract void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars);
}
