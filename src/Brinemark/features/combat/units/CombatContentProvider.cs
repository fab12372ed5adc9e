using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Calls <see cref="register"/> with the engine's template catalogue: the hook the game's start-up points at the
/// content's builders of ships, guns, projectiles, effects and world views, so the feature needs no reference to the
/// content. Its <c>Provide</c> runs to the end at once, and both of the feature's provider lists put it first, so the
/// pools listed after it find their templates. With the hook unset (tests that register the templates themselves)
/// it does nothing; the content registers its templates once per catalogue, so running twice changes nothing.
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
