/*
 * Maps a preset number to motor strengths and to a log name through two separate switches.
 * DesktopHaptics asks Rumble first and stops when the seconds are zero, so a preset with no arm
 * there is neither played nor logged.
 */
namespace _Brinemark.Features.Services.Scripts;

/// <summary>The vibration presets by number, with the motor strengths and length a gamepad plays them at.</summary>
public static class HapticPresets
{
    public const int Selection = 0;
    public const int Success = 1;
    public const int Warning = 2;
    public const int Failure = 3;
    public const int LightImpact = 4;
    public const int MediumImpact = 5;
    public const int HeavyImpact = 6;
    public const int RigidImpact = 7;
    /// <summary>
    /// Highest preset number: DesktopHaptics sizes its line table as SoftImpact + 1, 9 entries for
    /// 0 to 8. A preset numbered above this misses the table and has its line built on each call.
    /// </summary>
    public const int SoftImpact = 8;
    /// <summary>
    /// Falls to Rumble's zero default.
    /// </summary>
    public const int None = -1;

    public static string Name(int preset) => preset switch
    {
        Selection => "selection",
        Success => "success",
        Warning => "warning",
        Failure => "failure",
        LightImpact => "light impact",
        MediumImpact => "medium impact",
        HeavyImpact => "heavy impact",
        RigidImpact => "rigid impact",
        SoftImpact => "soft impact",
        None => "none",
        _ => "unknown preset",
    };

    /// <summary>Low motor, high motor (0 to 1) and seconds; none and unknown presets give nothing.</summary>
    public static (float Low, float High, float Seconds) Rumble(int preset) => preset switch
    {
        Selection => (0f, 0.25f, 0.03f),
        Success => (0.2f, 0.5f, 0.12f),
        Warning => (0.4f, 0.4f, 0.15f),
        Failure => (0.6f, 0.3f, 0.25f),
        LightImpact => (0.1f, 0.35f, 0.04f),
        MediumImpact => (0.35f, 0.5f, 0.07f),
        HeavyImpact => (0.9f, 0.7f, 0.18f),
        RigidImpact => (0.2f, 0.8f, 0.05f),
        SoftImpact => (0.5f, 0.1f, 0.08f),
        _ => (0f, 0f, 0f),
    };
}
