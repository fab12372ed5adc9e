/*
 * Runs the build delegate on Provide, lists the result with the context's WindowBridge, and keeps
 * it in a field so that Dispose can undo both steps.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Builds one combat window ("DeathView", "Focus") and lists it with the window bridge while the scene lives.</summary>
public sealed class CombatWindowProvider<T> : DataProvider
    where T : Component, ICombatWindow
{
    private readonly Func<GameContext, T> build;

    public T? window;

    public CombatWindowProvider(Func<GameContext, T> build) => this.build = build;

    public override Task Provide(GameContext ctx)
    {
        window = build(ctx);
        ctx.Get<WindowBridge>().Register(window);
        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        if (window != null)
        {
            // Unlisted before it is destroyed, so the bridge is not left holding a dead window;
            // its object may already be gone.
            ctx.Get<WindowBridge>().Unregister(window);
            if (!window.SceneObject.IsDestroyed)
            {
                SceneObject.Destroy(window.SceneObject);
            }

            window = null;
        }
    }
}
