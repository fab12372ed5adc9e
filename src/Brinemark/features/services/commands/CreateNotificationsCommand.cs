using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Schedules the local notifications.</summary>
public struct CreateNotificationsCommand : ICommand
{
}
