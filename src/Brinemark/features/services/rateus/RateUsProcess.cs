using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Asks for a rating once the screen is free, unless the player has rated already.</summary>
public struct RateUsProcess : IProcess
{
}
