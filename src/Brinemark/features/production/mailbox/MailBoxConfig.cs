using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The mailbox has no static content; the repository works over an empty one.</summary>
public sealed class MailBoxConfig : IConfig
{
    public string Key { get; set; } = string.Empty;
}
