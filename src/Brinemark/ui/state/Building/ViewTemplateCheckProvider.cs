using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>
/// Runs the view template check while a node loads, after content registered its templates: every problem is in
/// the log before the first window opens. The check never stops loading; a wrong view still opens, logged.
/// </summary>
public sealed class ViewTemplateCheckProvider : DataProvider
{
    /// <summary>The problems the last check found.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    public override Task Provide(GameContext ctx)
    {
        var loop = EngineLoop.Current;
        if (loop != null)
        {
            Problems = ViewTemplateValidator.ValidateAll(loop);
        }

        return Task.CompletedTask;
    }
}
