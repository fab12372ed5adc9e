using Brinemark.Engine.Tasks;
using Generic = System.Collections.Generic;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The game's nodes by the type they were registered under, in registration order. The first registered node is
/// the one launched at boot.
/// </summary>
public sealed class NodeRegistry
{
    public Generic.Dictionary<Type, BaseGameNode> nodes = [];
    public Generic.List<Type> order = [];
    public ILoadingTracker loadingTracker;

    public NodeRegistry(ILoadingTracker loadingTracker) => this.loadingTracker = loadingTracker;

    /// <summary>Adds a node under the static type <typeparamref name="T"/>; a second node of one type is refused.</summary>
    public void Register<T>(T node)
        where T : BaseGameNode
    {
        nodes.Add(typeof(T), node);
        order.Add(typeof(T));
    }

    public void Init(GameContext ctx)
    {
        foreach (var type in order)
        {
            nodes[type].Initialize(ctx);
        }
    }

    /// <summary>
    /// Launches the first registered node. Nobody needs to await it; the task is returned so the boot can show a
    /// failure on the loading screen.
    /// </summary>
    public Task Launch(GameContext ctx)
    {
        if (order.Count == 0)
        {
            throw new InvalidOperationException("No node is registered: there is nothing to launch.");
        }

        return nodes[order[0]].Launch(ctx, loadingTracker);
    }

    public void Run(Type from, Type to, GameContext ctx) => nodes[to].Open(nodes[from], ctx, loadingTracker).Forget();

    public void Close(Type type, GameContext ctx) => nodes[type].Close(ctx, loadingTracker).Forget();

    /// <summary>Forgets the nodes; they are neither disposed nor unloaded.</summary>
    public void Dispose()
    {
        nodes.Clear();
        order.Clear();
    }
}
