using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Loads the phrase tables during boot (once per process) and places the service in the context, so texts are
/// localised from the first window on.
/// </summary>
public sealed class PhraseTablesProvider : DataProvider
{
    private static bool loaded;

    public override Task Provide(GameContext ctx)
    {
        if (!loaded)
        {
            LocalizationService.Current = LocalizationService.LoadFolder(LocalizationService.DefaultFolder);
            loaded = true;
        }

        ctx.Set(LocalizationService.Current);
        return Task.CompletedTask;
    }
}
