using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The mailbox's repository; its saved data lives under "MailBoxData".</summary>
public sealed class MailBoxRepository : SingleRepository<MailBoxModel, MailBoxData, MailBoxConfig, BaseBalance>
{
    public const string Key = "MailBoxData";

    public override string DataKey => Key;
}
