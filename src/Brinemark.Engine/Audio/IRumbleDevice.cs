namespace Brinemark.Engine.Audio;

/// <summary>
/// A force-feedback output (a gamepad's motors), the desktop stand-in for a phone's vibrations. Hosts that have one
/// put it in the loop's services; without one, vibrations are only logged.
/// </summary>
public interface IRumbleDevice
{
    bool IsAvailable { get; }

    /// <summary>Runs the low- and high-frequency motors (0 to 1) for <paramref name="seconds"/>.</summary>
    void Rumble(float lowMotor, float highMotor, float seconds);
}
