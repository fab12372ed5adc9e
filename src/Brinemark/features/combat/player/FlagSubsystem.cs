using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Waves every ship's flag, the player's and the enemies', one step a frame.</summary>
public sealed class FlagSubsystem : Subsystem, IAwake, IUpdate
{
    public KeyBin<FlagData> flags = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        flags = gameContext.GetKeyBin<FlagData>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        for (var i = 0; i < flags.iteration.length; i++)
        {
            ShipUtils.ProcessFlag(ref flags.GetByIndex(i), updateVars.dt);
        }
    }
}
