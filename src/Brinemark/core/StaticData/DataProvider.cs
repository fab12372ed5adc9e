namespace _Brinemark.Core.Scripts;

/// <summary>
/// Places static content (or a service) into the context while a node loads. <see cref="Provide"/> runs once per node
/// load (global providers once per boot), started together with the node's other providers; <see cref="Dispose"/>
/// runs when the node closes and must accept a second call.
/// </summary>
public abstract class DataProvider
{
    public abstract Task Provide(GameContext ctx);

    public virtual void Dispose(GameContext ctx)
    {
    }
}
