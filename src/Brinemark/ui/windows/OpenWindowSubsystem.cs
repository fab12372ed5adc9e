using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Opens the window of each queued <see cref="OpenWindowCommand"/> through the context's UI module.</summary>
public sealed class OpenWindowSubsystem : CommandRunnerSubsystem<OpenWindowCommand>
{
    public override void Run(OpenWindowCommand command, GameContext ctx) => ctx.Get<UIModule>().Open(command.key, ctx);
}
