using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Describes once how a source is drawn into a view component, as a list of targets, and redraws every target
/// whenever the source reports a change. Build the targets when the window binds, <see cref="Render"/> when it
/// opens, <see cref="Dispose"/> when it closes; rendering again moves the one subscription to the new source.
/// </summary>
public sealed class BindSource<T> : IDisposable
    where T : class, ISubscribable
{
    public _Brinemark.Core.Scripts.List<BaseBindTarget<T>> targets = new();
    public Subscription subscription;
    public GameContext? gameContext;
    public T? source;
    public VantalComponent? component;

    private Action? refresh;

    public BindSource<T> AddTarget(BaseBindTarget<T> target)
    {
        targets.Add(target);
        return this;
    }

    public BindSource<T> AddTarget(TextRole role, Action<Brinemark.Engine.Ui.TextLabel, T> value) => AddTarget(new TextBindTarget<T>(role, value));

    public BindSource<T> AddTarget<TItem>(ContainerRole role, Func<T, _Brinemark.Core.Scripts.List<TItem>> value) =>
        AddTarget(new ContainerBindTarget<T, TItem>(role, value));

    /// <summary>
    /// Subscribes to <paramref name="source"/>, dropping the previous link. The game's sources call a new subscriber
    /// at once, and that call is the first draw; drawing here as well would draw every target twice.
    /// </summary>
    public void Render(GameContext gameContext, T source, VantalComponent component)
    {
        this.gameContext = gameContext;
        this.source = source;
        this.component = component;
        subscription.Dispose();
        refresh ??= Refresh;
        subscription = source.Subscribe(refresh);
    }

    public void Refresh()
    {
        if (source == null || component == null || gameContext == null)
        {
            return;
        }

        for (var i = 0; i < targets.length; i++)
        {
            targets.data[i].UpdateValue(gameContext, source, component);
        }
    }

    /// <summary>Ends the link to the source; the targets stay for a later <see cref="Render"/>.</summary>
    public void Dispose() => subscription.Dispose();
}
