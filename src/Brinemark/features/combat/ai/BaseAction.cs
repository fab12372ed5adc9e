using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A state of the AI. The brain's loop calls <see cref="OnActionStart"/> when a unit enters it, <see cref="Run"/> every
/// frame until it reports it has finished, and <see cref="OnActionEnd"/> when the unit leaves it or finishes. Shared by
/// every unit of the brain: its fields are parameters, per-unit state lives in the context.
/// </summary>
public abstract class BaseAction
{
    public virtual void Init(GameContext gameContext)
    {
    }

    public virtual void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
    }

    public virtual void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext)
    {
    }

    /// <summary>Advances the state one frame; true when it has finished.</summary>
    public abstract bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars);
}
