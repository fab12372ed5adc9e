namespace _Brinemark.UI.Scripts;

/// <summary>A language the game ships: its code ("en", "de") and the name it shows to players in that language.</summary>
public sealed record LocaleInfo(string Code, string DisplayName);
