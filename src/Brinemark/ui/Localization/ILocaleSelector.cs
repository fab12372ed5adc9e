namespace _Brinemark.UI.Scripts;

/// <summary>
/// What the language setting calls to change the phrase tables. The settings hand the saved culture to every entry
/// of the context's bin of this type, also to those added later; the phrase tables' provider adds itself there for
/// as long as it lives. It sits with the phrase tables so that the settings, above them, can reach them.
/// </summary>
public interface ILocaleSelector
{
    void SelectLocale(string cultureCode);
}
