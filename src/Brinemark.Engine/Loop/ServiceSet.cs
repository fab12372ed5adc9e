/*
 * Keys each service by the type argument, not its runtime class, so one set as an interface is
 * found only through that interface.
 */
namespace Brinemark.Engine.Loop;

/// <summary>Engine-wide services found by their type (one instance per type).</summary>
public sealed class ServiceSet
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>
    /// A second Set for the same T replaces the first.
    /// </summary>
    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the engine.");

    public bool Remove<T>()
        where T : class => services.Remove(typeof(T));
}
