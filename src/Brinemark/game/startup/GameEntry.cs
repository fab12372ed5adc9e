using Brinemark.Engine.Loop;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The one place the desktop hands the loop to the game: everything the game does at start (the boot object, the
/// main node, the start-up commands) hangs off the launcher called here.
/// </summary>
public static class GameEntry
{
    /// <summary>Starts the game; the boot tells the desktop at exit whether the launch or the last save failed.</summary>
    public static GameBoot Start(EngineLoop loop, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(options);
        return GameLauncher.Start(loop, options.DataFolder);
    }
}
