using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Closes the window of each queued <see cref="CloseWindowCommand"/>: the open window whose view carries the
/// component is closed through the UI module, and the component leaves the context's bin of views.
/// </summary>
public sealed class CloseWindowSubsystem : CommandRunnerSubsystem<CloseWindowCommand>
{
    public override void Run(CloseWindowCommand command, GameContext ctx)
    {
        if (command.baseView == null)
        {
            return;
        }

        var module = ctx.Get<UIModule>();
        var windows = module.OpenWindows;
        for (var i = windows.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(windows[i].view?.view, command.baseView))
            {
                module.Close(windows[i], ctx);
                break;
            }
        }

        var bin = ctx.GetBin<VantalComponent>();
        if (bin.IndexOf(command.baseView) >= 0)
        {
            bin.Remove(command.baseView);
        }
    }
}
