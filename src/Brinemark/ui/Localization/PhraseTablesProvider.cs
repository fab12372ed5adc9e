using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Reads the phrase tables during loading rather than at the first text, places the service in the context for
/// features that switch the language, and is the service's locale selector: the settings hand it the saved
/// language when they build their model, which comes after every provider has run.
/// </summary>
public sealed class PhraseTablesProvider : DataProvider, ILocaleSelector
{
    public override Task Provide(GameContext ctx)
    {
        ctx.Set(LocalizationService.Current);
        ctx.GetBin<ILocaleSelector>().Add(this);
        return Task.CompletedTask;
    }

    /// <summary>Selects the language; an unknown code is logged by the service and leaves the language as it was.</summary>
    public void SelectLocale(string cultureCode) => LocalizationService.Current.SelectLocale(cultureCode);

    public override void Dispose(GameContext ctx) => ctx.GetBin<ILocaleSelector>().Remove(this);
}
