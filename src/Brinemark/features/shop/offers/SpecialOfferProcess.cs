using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>Shows the running offer's pop-up once the ship is out of fire.</summary>
public struct SpecialOfferProcess : IProcess
{
}
