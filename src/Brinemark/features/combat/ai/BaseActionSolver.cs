using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Scores how much a unit should be in the state <see cref="targetState"/>. <see cref="Solve"/> runs for every unit
/// every frame, winning or not; <see cref="Apply"/> runs every frame only for the winner. Shared by every unit of the
/// brain: keep no per-unit state on it.
/// </summary>
public abstract class BaseActionSolver
{
    public int targetState;

    /// <summary>The score is multiplied by this: lets a brain rank states of equal score (1 unless its file says).</summary>
    public float weight = 1f;

    public abstract float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars);

    public virtual void Apply(AiUnitCore unit, ref BrainContext ctx)
    {
    }

    public virtual void Init(GameContext gameContext)
    {
    }
}
