using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A controller whose view comes from the keyed pool of screen views, under the world canvas's window root.
/// Lifecycle: <see cref="Init"/> once, then <see cref="Open"/> (take, set up, open) and <see cref="Close"/> (close, give back).
/// </summary>
public abstract class BaseUiController<T> : BaseUiController
    where T : BaseUiView
{
    public WorldCanvas? worldCanvas;
    public CompositePool<BaseUiView>? pool;
    public T? view;

    public abstract string ViewKey { get; }

    public virtual void Init(GameContext ctx)
    {
        worldCanvas = ctx.GetBin<WorldCanvas>().Instance();
        pool = ctx.Get<CompositePool<BaseUiView>>();
    }

    public override void Open(GameContext ctx)
    {
        view = CreateView(ViewKey, ctx);
        if (view == null)
        {
            return;
        }

        SetUpView(view);
        view.Open();
    }

    public override void Close(GameContext ctx)
    {
        if (view == null || pool == null)
        {
            return;
        }

        view.Close();
        pool.Reclaim(view.key ?? ViewKey, (BaseUiView)view, ctx, false);
        view = null;
    }

    public abstract void SetUpView(T view);

    protected T? CreateView(string key, GameContext ctx)
    {
        if (pool == null || worldCanvas == null)
        {
            throw new InvalidOperationException(GetType().Name + " opened before Init found the world canvas and the pool of screen views.");
        }

        var taken = pool.Get(key, worldCanvas.uiRoot, ctx);
        taken.key = key;
        return taken as T;
    }
}
