using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The window registry. Presenters are filed in the context's key bin under the hash of their window key, and the
/// window view template of the same key comes from the pool of window views. The module keeps the open windows:
/// a window opened when none is open is the base window (the HUD, order 1); every later one is ordered just above
/// the highest open window, so a window never opens under another, whatever order earlier ones closed in.
/// </summary>
public class UIModule : ScriptableModule
{
    public const string PopUpKey = "PopUp";

    public GameContext gameContext = null!;
    public KeyBin<BasePresenter> presenters = null!;

    /// <summary>The sorting order of the highest open window; 0 while none is open.</summary>
    public int stackNum;

    /// <summary>Where windows are shown; made in the active scene on first use when the game has not placed one.</summary>
    public WindowLayer? layer;

    private readonly System.Collections.Generic.List<BasePresenter> open = [];
    private readonly System.Collections.Generic.List<int> orders = [];

    /// <summary>Windows open above the base window; above 0 means a window other than the base is showing.</summary>
    public int OpenedWindows
    {
        get
        {
            var count = 0;
            foreach (var order in orders)
            {
                if (order > 1)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The open windows in the order they were opened.</summary>
    public IReadOnlyList<BasePresenter> OpenWindows => open;

    public WindowLayer Layer
    {
        get
        {
            if (layer == null || !layer.IsAlive)
            {
                var world = gameContext?.GetBin<WorldCanvas>().Instance();
                layer = world != null && !world.SceneObject.IsDestroyed ? WindowLayer.On(world) : WindowLayer.Create();
            }

            return layer;
        }
    }

    public override void Init(GameContext gameContext)
    {
        gameContext.Set(this);
        this.gameContext = gameContext;
        presenters = gameContext.GetKeyBin<BasePresenter>();
        stackNum = 0;
        open.Clear();
        orders.Clear();
    }

    public void Open(string key) => Open(key, gameContext);

    /// <summary>Opens the window of <paramref name="key"/> above every open window; an open window stays as it is.</summary>
    public void Open(string key, GameContext ctx)
    {
        if (!presenters.TryGet(KeyHash.Of(key), out var presenter))
        {
            Log.Error("UIModule: no window is registered under '" + key + "'; nothing opens.");
            return;
        }

        if (presenter.Opened)
        {
            return;
        }

        var windows = Layer;
        var view = ctx.CreateTemplate<UIView>(key, windows.UiRoot);
        var order = stackNum + 1;
        stackNum = order;
        if (view.canvas != null)
        {
            view.canvas.OverrideSorting = true;
            view.canvas.SortingOrder = windows.BaseOrder + order;
        }

        view.Transform.SetAsLastSibling();
        presenter.Bind(ctx, view);
        open.Add(presenter);
        orders.Add(order);
        view.Fade(UIView.FadeInSeconds, true);
        presenter.Open(ctx);
    }

    /// <summary>Binds a presenter to a view the caller holds: no stacking, no fade, and <c>Opened</c> is left alone.</summary>
    public void Open(UIView view, BasePresenter presenter, GameContext ctx)
    {
        view.OnGet(ctx);
        presenter.Bind(ctx, view);
    }

    public void Close(string key, GameContext ctx)
    {
        if (presenters.TryGet(KeyHash.Of(key), out var presenter) && presenter.Opened)
        {
            Close(presenter, ctx);
        }
    }

    /// <summary>
    /// Closes an open window: its view goes back to the pool (fading out) and the presenter closes. A window that is
    /// not open is left alone, so a second close never gives one view to the pool twice.
    /// </summary>
    public void Close(BasePresenter presenter, GameContext ctx)
    {
        var index = open.IndexOf(presenter);
        if (index < 0)
        {
            return;
        }

        open.RemoveAt(index);
        orders.RemoveAt(index);
        stackNum = 0;
        foreach (var order in orders)
        {
            stackNum = Math.Max(stackNum, order);
        }

        if (presenter.view != null)
        {
            ctx.ReclaimTemplate(presenter.view);
        }

        presenter.Close(ctx);
    }

    /// <summary>Shows the message pop-up above every window; a pop-up already showing keeps its message.</summary>
    public void OpenPopUp(string message)
    {
        if (!presenters.TryGet(KeyHash.Of(PopUpKey), out var registered))
        {
            Log.Error("UIModule: no pop-up is registered under '" + PopUpKey + "'; the message '" + message + "' is not shown.");
            return;
        }

        if (registered is not IMessagePopUp popUp)
        {
            Log.Error("UIModule: the presenter under '" + PopUpKey + "' does not show messages; the message '" + message + "' is not shown.");
            return;
        }

        if (registered.Opened)
        {
            return;
        }

        popUp.SetData(message);
        var view = gameContext.CreateTemplate<UIView>(PopUpKey, Layer.PopUpRoot);
        registered.Bind(gameContext, view);
        var group = view.canvasGroup;
        if (group != null)
        {
            Brinemark.Engine.Motion.Tweens.Kill(group, complete: true);
            group.Alpha = 1f;
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }

        view.SceneObject.SetActive(true);
        registered.Open(gameContext);
        if (view.canvas != null)
        {
            view.canvas.OverrideSorting = false;
        }
    }

    public void ClosePopUp(BasePresenter presenter, GameContext ctx)
    {
        if (!presenter.Opened)
        {
            return;
        }

        if (presenter.view != null)
        {
            ctx.ReclaimTemplate(presenter.view);
        }

        presenter.Close(ctx);
    }

    /// <summary>The presenter of <paramref name="key"/> as a <typeparamref name="T"/>, or null when none is registered.</summary>
    public T? Get<T>(string key)
        where T : BasePresenter
    {
        if (!presenters.TryGet(KeyHash.Of(key), out var presenter))
        {
            return null;
        }

        return (T)presenter;
    }

    /// <summary>The open window drawn on top: the highest stacking order.</summary>
    public BasePresenter? TopWindow()
    {
        BasePresenter? top = null;
        var best = int.MinValue;
        for (var i = 0; i < open.Count; i++)
        {
            if (orders[i] > best)
            {
                best = orders[i];
                top = open[i];
            }
        }

        return top;
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        if (presenters == null)
        {
            return;
        }

        for (var i = 0; i < presenters.iteration.length; i++)
        {
            presenters.GetByIndex(i).Dispose();
        }

        presenters.Dispose();
        open.Clear();
        orders.Clear();
        stackNum = 0;
    }

    /// <summary>The stacking order of an open window (1 for the base window), or 0 when it is not open.</summary>
    public int StackOrder(BasePresenter presenter)
    {
        var index = open.IndexOf(presenter);
        return index < 0 ? 0 : orders[index];
    }
}
