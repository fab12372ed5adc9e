using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>A shop command with nothing to say yet; its runner does nothing.</summary>
public struct StoreCommand : ICommand
{
}
