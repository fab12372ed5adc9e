using Brinemark.Engine.Tasks;
using Generic = System.Collections.Generic;

namespace _Brinemark.Core.Scripts;

/// <summary>The process-wide modules and data providers, set up once at boot before any node.</summary>
public sealed class GlobalInitializer
{
    public Generic.List<ScriptableModule> modules = [];

    public Generic.List<DataProvider> providers = [];

    /// <summary>
    /// Initialises every module, then starts every provider. Providers are not awaited: what one places before its
    /// first wait is there at once, the rest later; a failing provider is logged.
    /// </summary>
    public void Initialize(GameContext ctx)
    {
        foreach (var module in modules)
        {
            module.Init(ctx);
        }

        foreach (var provider in providers)
        {
            provider.Provide(ctx).Forget();
        }
    }

    public void Dispose(GameContext ctx)
    {
        foreach (var module in modules)
        {
            module.Dispose(ctx);
        }

        foreach (var provider in providers)
        {
            provider.Dispose(ctx);
        }
    }
}
