using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Configures the loot drops.</summary>
public struct ConfigureDropsCommand : ICommand
{
}
