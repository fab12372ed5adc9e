using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Reserved for impact effects of physics bullets; it has nothing to do yet.</summary>
public sealed class BulletImpactSubsystem : Subsystem, IStart, IUpdate
{
    public void OnStart(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
    }
}
