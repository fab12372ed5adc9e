using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The bridge by which components of a loaded scene enter the context: scene providers register through it when they
/// start and leave when they are destroyed. The context is stored class-wide by <see cref="Init"/>.
/// </summary>
public sealed class SceneDataModule : ScriptableModule
{
    private static GameContext? context;
    private static readonly List<SceneProvider> waiting = new();

    public static GameContext? Context => context;

    /// <summary>
    /// Stores the context class-wide, then registers the providers that started before there was one, in the order
    /// they started, so no scene element is lost to an early start.
    /// </summary>
    public override void Init(GameContext gameContext)
    {
        context = gameContext;
        for (var i = 0; i < waiting.length; i++)
        {
            waiting.data[i].Register(gameContext);
        }

        waiting.Clear();
    }

    public static void Register(SceneProvider provider)
    {
        if (context == null)
        {
            Log.Warning("Scene provider " + provider.GetType().Name + " started before the scene data module was initialised; "
                + "it is registered when the module starts.");
            waiting.Add(provider);
            return;
        }

        provider.Register(context);
    }

    public static void Dispose(SceneProvider provider)
    {
        if (context == null)
        {
            waiting.Remove(provider);
            return;
        }

        provider.Dispose(context);
    }

    /// <summary>Forgets the stored context and any waiting provider. For tests only.</summary>
    internal static void ResetForTests()
    {
        context = null;
        waiting.Clear();
    }
}
