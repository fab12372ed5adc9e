namespace _Brinemark.VantalUI.Runtime.Localization;

/// <summary>The provider used when the game has none: every phrase is its default.</summary>
public sealed class EmptyLocalizationProvider : ILocalizationProvider
{
    public string GetPhrase(string key, string defaultValue) => defaultValue;
}
