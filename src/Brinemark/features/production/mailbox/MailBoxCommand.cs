using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>Sends a mail. <see cref="rewards"/> is rented from the list pool; the mailbox gives it back.</summary>
public struct MailBoxCommand : ICommand
{
    public string title;
    public string message;
    public string date;
    public Core.Scripts.List<IReward> rewards;
}
