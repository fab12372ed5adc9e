using _Brinemark.VantalUI.Runtime.Localization;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The game's phrase provider, found by the view library at first use: phrases of the "UI" table in the selected
/// locale. A phrase the tables lack answers the caller's default, exactly as if there were no provider.
/// </summary>
public sealed class LocalizationProvider : ILocalizationProvider
{
    public const string TableName = "UI";

    public string GetPhrase(string key, string defaultValue) =>
        LocalizationService.Current.TryGetLocalizedString(TableName, key, out var text) ? text : defaultValue;
}
