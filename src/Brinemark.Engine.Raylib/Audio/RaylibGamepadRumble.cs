using Brinemark.Engine.Audio;
using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Raylib.Audio;

/// <summary>Vibrations through the first connected gamepad's motors. Needs the Raylib window to be open.</summary>
public sealed class RaylibGamepadRumble : IRumbleDevice
{
    private readonly int gamepad;

    public RaylibGamepadRumble(int gamepad = 0) => this.gamepad = gamepad;

    /// <summary>Puts the first pad's rumble in the loop's services, where the game's vibrations look for one.</summary>
    public static RaylibGamepadRumble Attach(EngineLoop loop)
    {
        var rumble = new RaylibGamepadRumble();
        loop.Services.Set<IRumbleDevice>(rumble);
        return rumble;
    }

    public bool IsAvailable => Raylib_cs.Raylib.IsWindowReady() && Raylib_cs.Raylib.IsGamepadAvailable(gamepad);

    public void Rumble(float lowMotor, float highMotor, float seconds)
        => Raylib_cs.Raylib.SetGamepadVibration(gamepad, Math.Clamp(lowMotor, 0f, 1f), Math.Clamp(highMotor, 0f, 1f), Math.Max(0f, seconds));
}
