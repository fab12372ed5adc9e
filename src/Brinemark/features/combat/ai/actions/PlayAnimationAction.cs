using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A state that is over as soon as it starts; <see cref="animation"/> names the clip for brains that show one.</summary>
public sealed class PlayAnimationAction : BaseAction
{
    public string animation = string.Empty;

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars) => true;
}
