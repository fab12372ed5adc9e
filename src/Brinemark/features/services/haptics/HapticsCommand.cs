using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Plays a vibration preset (<see cref="HapticPresets"/>) when the player's haptic switch is on.</summary>
public struct HapticsCommand : ICommand
{
    public int preset;

    public HapticsCommand(int preset) => this.preset = preset;
}
