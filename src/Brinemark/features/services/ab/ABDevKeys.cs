using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: F4 runs the A/B start-up (which the boot leaves out) and opens
/// the testers' panel listing the tests and their variants.
/// </summary>
public sealed class ABDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key RunKey = Key.F4;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop) || !loop.Input.GetKeyDown(RunKey))
        {
            return;
        }

        gameContext.ExecuteImmediate(new InitABCommand());
        gameContext.Get<UIModule>().Open(ABPresenter.WindowKey, gameContext);
    }
}
