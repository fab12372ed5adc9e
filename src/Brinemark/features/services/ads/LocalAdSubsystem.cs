using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Puts the local ad network in the game's mediation unless one is there already, runs the callbacks that came from
/// other threads, and moves the local ads' loads and countdowns on each frame.
/// </summary>
public sealed class LocalAdSubsystem : Subsystem, IAwake, IUpdate
{
    public AdMediation mediation = null!;

    public void OnAwake(GameContext ctx)
    {
        gameContext = ctx;
        mediation = ctx.Get<AdMediation>();
        mediation.sdk ??= new LocalAdProvider(ctx);
    }

    public void OnUpdate(UpdateVars vars)
    {
        mediation.RunPending();
        (mediation.sdk as LocalAdProvider)?.Tick(vars.dt, mediation.Paused);
        var window = gameContext.Get<UIModule>().Get<LocalAdPresenter>(LocalAdPresenter.WindowKey);
        if (window is { Opened: true })
        {
            window.Refresh();
        }
    }
}
