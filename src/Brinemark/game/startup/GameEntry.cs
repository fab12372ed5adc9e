using Brinemark.Engine.Hosting.Demos;
using Brinemark.Engine.Loop;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The one place the desktop hands the loop to the game. The game's boot (the boot object, the main node, the
/// start-up commands) starts from here; until it does, the placeholder sea scene stands in for it.
/// </summary>
public static class GameEntry
{
    public static void Start(EngineLoop loop, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(options);
        SeaDemo.Build(loop, options.Seed);
    }
}
