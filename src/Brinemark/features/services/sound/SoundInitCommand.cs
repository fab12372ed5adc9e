using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Start-up: binds the player's music and sound switches to the mixer tracks.</summary>
public struct SoundInitCommand : ICommand
{
}
