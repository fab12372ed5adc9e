/*
 * Provide builds the presenter and registers it with the window bridge; Dispose unregisters it
 * before destroying its scene object.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Builds the "Focus" window and lists it with the window bridge while the scene lives.</summary>
public sealed class FocusWindowProvider : DataProvider
{
    public FocusPresenter? presenter;

    public override Task Provide(GameContext ctx)
    {
        presenter = FocusPresenter.Build(ctx);
        ctx.Get<WindowBridge>().Register(presenter);
        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        // Null before Provide has run or after an earlier Dispose, so a repeated call does
        // nothing.
        if (presenter != null)
        {
            ctx.Get<WindowBridge>().Unregister(presenter);
            // An object that is already destroyed is not destroyed twice.
            if (!presenter.SceneObject.IsDestroyed)
            {
                SceneObject.Destroy(presenter.SceneObject);
            }

            presenter = null;
        }
    }
}
