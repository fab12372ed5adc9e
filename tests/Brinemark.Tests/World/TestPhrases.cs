using _Brinemark.VantalUI.Runtime.Localization;

namespace Brinemark.Tests.World;

/// <summary>A phrase table of a test's own, set as the phrase provider until the test clears it (<c>LocalizationUtils.SetProvider(null)</c>).</summary>
public sealed class TestPhrases(System.Collections.Generic.Dictionary<string, string> phrases) : ILocalizationProvider
{
    public static void Use(params (string Key, string Text)[] phrases) =>
        LocalizationUtils.SetProvider(new TestPhrases(phrases.ToDictionary(p => p.Key, p => p.Text)));

    public string GetPhrase(string key, string defaultValue) => phrases.TryGetValue(key, out var text) ? text : defaultValue;
}
