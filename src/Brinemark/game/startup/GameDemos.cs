using Brinemark.Engine.Loop;

namespace _Brinemark.Game.Startup;

/// <summary>The game's own demo screens (built on the game's libraries, so the engine's demo list cannot hold them).</summary>
public static class GameDemos
{
    private static readonly Dictionary<string, Action<EngineLoop>> demos = new(StringComparer.OrdinalIgnoreCase)
    {
        ["views"] = static loop => Demos.ViewLibraryDemo.Build(loop),
        ["gallery"] = static loop => Demos.UiGalleryDemo.Build(loop),
    };

    public static IEnumerable<string> Names => demos.Keys;

    /// <summary>Every demo the desktop can show: the engine's, then the game's.</summary>
    public static IEnumerable<string> AllNames => Brinemark.Engine.Hosting.Demos.DemoScreens.Names.Concat(demos.Keys);

    public static bool TryBuild(string name, EngineLoop loop)
    {
        if (!demos.TryGetValue(name, out var build))
        {
            return false;
        }

        build(loop);
        return true;
    }
}
