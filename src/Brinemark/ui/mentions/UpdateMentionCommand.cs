using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Asks the badge under <see cref="key"/> (a <see cref="Mentions"/> value) to recompute.</summary>
public struct UpdateMentionCommand : ICommand
{
    public int key;

    public UpdateMentionCommand(int key) => this.key = key;
}

/// <summary>Recomputes the badge under the command's key; a key without a badge changes nothing.</summary>
public sealed class UpdateMentionCommandRunner : CommandRunnerSubsystem<UpdateMentionCommand>
{
    public override void Run(UpdateMentionCommand command, GameContext ctx)
    {
        if (ctx.GetKeyBin<AMention>().TryGet(command.key, out var mention) && mention != null)
        {
            mention.Update(ctx);
        }
    }
}
