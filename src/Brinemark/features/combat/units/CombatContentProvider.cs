using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Registers the combat templates with the engine before any pool loads them. The builders live in the content
/// folder, which the feature reaches through this hook so it never depends on content directly.
/// </summary>
public sealed class CombatContentProvider : DataProvider
{
    public static Action<Brinemark.Engine.Templates.TemplateCatalogue>? register;

    public override Task Provide(GameContext ctx)
    {
        var loop = EngineLoop.Current;
        if (loop != null)
        {
            register?.Invoke(loop.Templates);
        }

        return Task.CompletedTask;
    }
}
