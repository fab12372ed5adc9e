using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// The board's clock: every frame, on the frame's unix seconds, each board of the bin in turn fills what has come
/// due; the visit stops at the first board that is not Open, so nothing happens while the feature is locked.
/// </summary>
public sealed class ContractsSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<ContractsModel> models = null!;

    public void OnAwake(GameContext ctx)
    {
        gameContext = ctx;
        models = ctx.GetBin<ContractsModel>();
    }

    public void OnUpdate(UpdateVars vars)
    {
        for (var i = 0; i < models.elems.length; i++)
        {
            var model = models.elems.data[i];
            if ((UnlockState)model.State.Value != UnlockState.Open)
            {
                break;
            }

            model.Tick(gameContext, vars.totalSeconds);
        }
    }
}
