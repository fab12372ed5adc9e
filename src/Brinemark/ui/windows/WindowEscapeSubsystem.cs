using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Esc presses the close button of the window on top (the message pop-up when it shows), exactly as a click would:
/// the sound plays and the window closes through its own listener. A top window without a close button (the HUD)
/// keeps Esc from closing anything below it.
/// </summary>
public sealed class WindowEscapeSubsystem : Subsystem, IAwake, IUpdate
{
    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !loop.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        PressTopClose(gameContext);
    }

    /// <summary>Clicks the first usable close button of the top window; false when there is none.</summary>
    public static bool PressTopClose(GameContext ctx)
    {
        var module = ctx.Get<UIModule>();
        if (module.presenters == null)
        {
            return false;
        }

        var popUp = module.presenters.TryGet(KeyHash.Of(UIModule.PopUpKey), out var found) && found.Opened ? found : null;
        var top = popUp ?? module.TopWindow();
        if (top?.view == null)
        {
            return false;
        }

        foreach (var button in top.view.GetButtons(ButtonRole.Close))
        {
            if (button.Click())
            {
                return true;
            }
        }

        return false;
    }
}
