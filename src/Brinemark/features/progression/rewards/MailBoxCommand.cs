using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// A letter for the mailbox: a title, a message, its date (0: none) and the rewards it carries, whose rented list the
/// mailbox owns once it takes the letter. It sits with the rewards because a letter carries them; the mailbox's runner
/// comes with the mailbox itself.
/// </summary>
public struct MailBoxCommand : ICommand
{
    public string title;
    public string message;
    public long date;
    public Core.Scripts.List<IReward> rewards;
}
