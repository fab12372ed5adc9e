using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Time;

namespace Brinemark.Engine.Hosting;

/// <summary>
/// Runs the game without a window: every frame advances the clock by one fixed frame time, the UTC clock advances
/// with it, input comes from a script. Tests and benchmarks drive the real game through this host.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public HeadlessHost(float frameTime = 1f / 60f, double startUnixTime = 1_800_000_000)
    {
        FrameTime = frameTime;
        Utc = new ManualUtcSource(startUnixTime);
        Loop = new EngineLoop(Utc);
    }

    public EngineLoop Loop { get; }

    public ManualUtcSource Utc { get; }

    public float FrameTime { get; set; }

    public bool IsHeadless => true;

    public long FramesRun { get; private set; }

    public ScriptedInput? Script
    {
        get => Loop.InputSource as ScriptedInput;
        set => Loop.InputSource = value;
    }

    public void Step()
    {
        Utc.Advance(FrameTime);
        Loop.RunFrame(FrameTime);
        FramesRun++;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames && !Loop.Application.IsQuitting; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Run(int maxFrames = 0, Action? afterFrame = null)
    {
        if (maxFrames <= 0)
        {
            // Without a window nothing else can stop the game; a limitless headless run is a caller's mistake.
            maxFrames = 600;
        }

        for (var i = 0; i < maxFrames && !Loop.Application.IsQuitting; i++)
        {
            Step();
            afterFrame?.Invoke();
        }
    }

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot written to '{path}': the headless host draws nothing.");
        return false;
    }

    public void Dispose() => Loop.Dispose();
}
