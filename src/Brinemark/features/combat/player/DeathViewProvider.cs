using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Builds the "DeathView" window and lists it with the window bridge while the scene lives.</summary>
public sealed class DeathViewProvider : DataProvider
{
    public DeathView? view;

    public override Task Provide(GameContext ctx)
    {
        view = DeathView.Build(ctx);
        ctx.Get<WindowBridge>().Register(view);
        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        if (view != null)
        {
            ctx.Get<WindowBridge>().Unregister(view);
            if (!view.SceneObject.IsDestroyed)
            {
                SceneObject.Destroy(view.SceneObject);
            }

            view = null;
        }
    }
}
