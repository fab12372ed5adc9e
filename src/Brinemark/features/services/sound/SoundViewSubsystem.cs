using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Returns finished sounds to the pool: each frame a view's recycle time runs down by the frame time.</summary>
public sealed class SoundViewSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<SoundView> bin = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<SoundView>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var pool = gameContext.Get<SoundViewPool>();
        for (var i = bin.elems.length - 1; i >= 0; i--)
        {
            var view = bin.elems.data[i];
            if (view.persistent)
            {
                continue;
            }

            view.recycleTime -= updateVars.dt;
            if (view.recycleTime <= 0f)
            {
                pool?.Reclaim(view, false);
                bin.RemoveAt(i);
            }
        }
    }
}
