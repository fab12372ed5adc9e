using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Binds game models to one window view. A presenter lives for the whole scene and is reused for every opening:
/// <see cref="Init"/> once, then for each opening <see cref="Bind"/>, <see cref="Open"/> (<see cref="Opened"/> true)
/// and <see cref="Close"/> (subscriptions disposed, containers emptied), and <see cref="Dispose"/> at scene end.
/// A window is open exactly while <see cref="Opened"/> is true; processes wait on that flag.
/// Subclasses override <see cref="Bind"/> to fill the view and call the base first.
/// </summary>
public class BasePresenter : IDisposable
{
    public string key = string.Empty;
    public UIView? view;
    public System.Collections.Generic.List<IDisposable> subscriptions = [];
    public GameContext ctx = null!;

    private Action<string>? localeListener;

    public BasePresenter()
    {
    }

    public BasePresenter(string key) => this.key = key;

    public bool Opened { get; protected set; }

    /// <summary>Called once, when the presenter is registered.</summary>
    public virtual void Init()
    {
        subscriptions = [];
        Opened = false;
        if (localeListener == null)
        {
            localeListener = OnLocaleChanged;
            LocalizationService.Current.SelectedLocaleChanged += localeListener;
        }
    }

    public virtual void Bind(GameContext ctx, UIView view)
    {
        this.view = view;
        this.ctx = ctx;
    }

    public virtual void Open(GameContext ctx) => Opened = true;

    public virtual void Close(GameContext ctx)
    {
        Opened = false;
        DisposeSubscriptions();
        view?.ClearContainers(ctx);
    }

    public Subscription Subscribe(ISubscribable source, Action subscriber)
    {
        var subscription = source.Subscribe(subscriber);
        subscriptions.Add(subscription);
        return subscription;
    }

    public Subscription<T> Subscribe<T>(ISubscribable<T> source, Action<T, T> subscriber)
    {
        var subscription = source.Subscribe(subscriber);
        subscriptions.Add(subscription);
        return subscription;
    }

    public virtual void Dispose()
    {
        DisposeSubscriptions();
        if (localeListener != null)
        {
            LocalizationService.Current.SelectedLocaleChanged -= localeListener;
            localeListener = null;
        }
    }

    /// <summary>
    /// Disposes every kept subscription in the order taken and always empties the list: one failing disposal is
    /// logged and must not leave the others alive, nor keep a dead entry to be disposed again at the next close.
    /// </summary>
    public virtual void DisposeSubscriptions()
    {
        for (var i = 0; i < subscriptions.Count; i++)
        {
            try
            {
                subscriptions[i].Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: presenter " + key + " failed to dispose a subscription: ");
            }
        }

        subscriptions.Clear();
    }

    protected virtual void OnLocaleChanged(string locale)
    {
        if (Opened && view?.view != null)
        {
            view.view.LocalizeRecursively();
        }
    }
}
