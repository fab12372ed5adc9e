using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Creates the notification badges.</summary>
public struct CreateMentionsCommand : ICommand
{
}
