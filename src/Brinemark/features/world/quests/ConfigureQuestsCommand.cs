using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Configures the quests; runs after every unlock state and scene core is registered.</summary>
public struct ConfigureQuestsCommand : ICommand
{
}
