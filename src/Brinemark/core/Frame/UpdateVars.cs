namespace _Brinemark.Core.Scripts;

/// <summary>The time record handed to every frame-loop receiver; filled once per frame by the frame driver.</summary>
public struct UpdateVars
{
    /// <summary>Seconds of the last frame.</summary>
    public float dt;

    /// <summary>The engine's fixed-step interval in seconds.</summary>
    public float fixedDeltaTime;

    /// <summary>Seconds since the application started.</summary>
    public float time;

    /// <summary>The current UTC time in unix seconds.</summary>
    public long totalSeconds;
}
