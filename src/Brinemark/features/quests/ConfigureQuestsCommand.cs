using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Configures the quests; runs after every unlock state and scene core is registered.</summary>
public struct ConfigureQuestsCommand : ICommand
{
}
