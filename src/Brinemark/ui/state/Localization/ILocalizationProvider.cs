namespace _Brinemark.VantalUI.Runtime.Localization;

/// <summary>Where the view library gets its phrases; the game supplies one, found by type search at first use.</summary>
public interface ILocalizationProvider
{
    string GetPhrase(string key, string defaultValue);
}
