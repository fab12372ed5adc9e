using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Hosting.Demos;

/// <summary>The engine's demo screens by name, for the desktop's <c>--demo NAME</c>.</summary>
public static class DemoScreens
{
    public static IReadOnlyList<string> Names { get; } = ["sea", "painter", "motion", "ui", "navigation"];

    /// <summary>Builds the named demo in the loop's active scene; false for a name it does not know.</summary>
    public static bool TryBuild(string name, EngineLoop loop, int seed)
    {
        switch (name.ToLowerInvariant())
        {
            case "sea":
                SeaDemo.Build(loop, seed);
                return true;
            case "motion":
                Motion.Demo.MotionDemo.Build(loop);
                return true;
            case "ui":
                Ui.Demo.UiDemo.Build(loop);
                return true;
            case "navigation":
                Navigation.Demo.NavigationDemo.Build(loop, seed);
                return true;
            case "painter":
                PainterDemo.Build(loop);
                return true;
            default:
                return false;
        }
    }
}
