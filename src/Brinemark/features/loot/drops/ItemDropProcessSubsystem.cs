using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>Every frame, whatever their state: each allowance gains its charge when due and refills when its period is over.</summary>
public sealed class ItemDropProcessSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public KeyBin<ItemDropModel> models = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        models = gameContext.GetKeyBin<ItemDropModel>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var now = updateVars.totalSeconds;
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            model.RefreshCharges(now);
            if (model.NeedRefresh(now))
            {
                model.Refresh(now);
            }
        }
    }

    public void Dispose() => models?.Dispose();
}
