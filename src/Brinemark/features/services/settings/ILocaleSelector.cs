namespace _Brinemark.Features.Services.Scripts;

/// <summary>The localisation service's side of the language setting: selects the phrase tables of a culture.</summary>
public interface ILocaleSelector
{
    void SelectLocale(string cultureCode);
}
