using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Reads the phrase tables during loading rather than at the first text, and places the service in the context
/// for features that switch the language.
/// </summary>
public sealed class PhraseTablesProvider : DataProvider
{
    public override Task Provide(GameContext ctx)
    {
        ctx.Set(LocalizationService.Current);
        return Task.CompletedTask;
    }
}
