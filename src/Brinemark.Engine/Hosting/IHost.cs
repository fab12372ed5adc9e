using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Hosting;

/// <summary>
/// What runs the loop: the headless host (manual clock, scripted input, no window) or a windowed one. A host owns the
/// loop it creates and disposes it.
/// </summary>
public interface IHost : IDisposable
{
    EngineLoop Loop { get; }

    bool IsHeadless { get; }

    /// <summary>Frames run so far by this host.</summary>
    long FramesRun { get; }

    /// <summary>Runs one frame.</summary>
    void Step();

    /// <summary>Runs frames until the game quits, or <paramref name="maxFrames"/> have run (0 or less: no limit).</summary>
    void Run(int maxFrames = 0, Action? afterFrame = null);

    /// <summary>Writes the last frame as a PNG; false (with the reason logged) when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);
}
