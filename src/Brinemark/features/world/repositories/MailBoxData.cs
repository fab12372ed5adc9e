using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the MailBox feature.</summary>
public sealed class MailBoxData : DataModel
{
}
