using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The MailBox feature's repository; its saved data lives under "MailBoxData".</summary>
public sealed class MailBoxRepository : DeclaredRepository<MailBoxData>
{
    public const string Key = "MailBoxData";

    public override string DataKey => Key;
}
