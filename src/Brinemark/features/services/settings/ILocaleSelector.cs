namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// What the language setting calls to change the phrase tables. The settings hand the saved culture to every entry
/// of the context's bin of this type, also to those added later; with the bin empty the language on screen stays.
/// </summary>
public interface ILocaleSelector
{
    void SelectLocale(string cultureCode);
}
