using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>Files a sent mail in the mailbox, asks the mail badge to look again, and gives the reward list back.</summary>
public sealed class MailBoxCommandRunner : CommandRunnerSubsystem<MailBoxCommand>
{
    public override void Run(MailBoxCommand command, GameContext ctx)
    {
        try
        {
            ctx.Get<MailBoxRepository>().model.Add(command.title, command.message, command.date, command.rewards);
            ctx.Execute(new UpdateMentionCommand(Mentions.MAIL_BOX));
        }
        finally
        {
            if (command.rewards != null)
            {
                ListPool<IReward>.Release(command.rewards);
            }
        }
    }
}
