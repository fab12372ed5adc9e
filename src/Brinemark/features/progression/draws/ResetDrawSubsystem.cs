using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The daily reset of the equipment draws: every frame each inventory model compares its last reset with the
/// frame's unix time (the device clock, so time with the game closed counts) and writes the seconds left. A new
/// game (no reset yet) resets on its first frame.
/// </summary>
public sealed class ResetDrawSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<InventoryModel> bin = null!;

    public void OnAwake(GameContext ctx)
    {
        gameContext = ctx;
        bin = ctx.GetBin<InventoryModel>();
    }

    public void OnUpdate(UpdateVars vars)
    {
        for (var i = 0; i < bin.elems.length; i++)
        {
            bin.elems.data[i].CheckReset(vars.totalSeconds);
        }
    }
}
