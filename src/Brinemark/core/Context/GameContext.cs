namespace _Brinemark.Core.Scripts;

/// <summary>
/// How every unit of the game finds every other: services, repositories, models, configuration and the bins of
/// elements, all by exact type. A context object holds no state; every context sees the one process-wide registry,
/// which lives until the process ends (a second boot finds the first boot's services). The key is the exact type
/// argument: <c>Set&lt;ILoadingTracker&gt;</c> and <c>Get&lt;LoadingPresenter&gt;</c> are different slots.
/// Main thread only.
/// </summary>
public sealed class GameContext
{
    private static ServiceRegistry registry = new();

    /// <summary>
    /// The registered instance of <typeparamref name="T"/>; if nothing was ever set or created for it, one is created
    /// with its parameterless constructor (public or not), remembered and returned. A type that cannot be created
    /// that way must be <see cref="Set{T}"/> first.
    /// </summary>
    public T Get<T>()
        where T : class => registry.Get<T>();

    /// <summary>Replaces whatever <typeparamref name="T"/> held; after setting null, <see cref="Get{T}"/> returns null.</summary>
    public void Set<T>(T? instance)
        where T : class => registry.Set(instance);

    public Bin<T> GetBin<T>() => registry.Get<Bin<T>>();

    public KeyBin<T> GetKeyBin<T>() => registry.Get<KeyBin<T>>();

    public MultiKeyBin<T> GetMultiKeyBin<T>() => registry.Get<MultiKeyBin<T>>();

    /// <summary>
    /// Forgets every service, bin and one-off warning, and the scene data bridge's stored context and waiting
    /// providers. For tests only: the game never clears its context.
    /// </summary>
    internal static void ResetForTests()
    {
        registry = new ServiceRegistry();
        SceneDataModule.ResetForTests();
    }

    internal static bool MarkOnce<T>() => registry.MarkOnce<T>();
}
