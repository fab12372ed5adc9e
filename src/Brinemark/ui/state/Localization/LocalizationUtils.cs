using System.Globalization;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Utils;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.VantalUI.Runtime.Localization;

/// <summary>
/// The view library's one door to phrases. The provider is found once per process by type search (the game's
/// own provider, else the empty one). Phrases are formatted defensively: a phrase whose placeholders do not fit its
/// arguments is shown raw and reported once, because one bad translation must not break every window that shows it.
/// When the language changes, <see cref="NotifyPhrasesChanged"/> re-localises every enabled view, nested and
/// container views included, since each of them is enabled on its own.
/// </summary>
public static class LocalizationUtils
{
    /// <summary>The text every caller of the library and the game's view layer shows for a missing phrase.</summary>
    public const string DefaultPhrase = "---";

    private static readonly System.Collections.Generic.List<VantalComponent> LiveViews = [];
    private static readonly HashSet<string> ReportedPhrases = new(StringComparer.Ordinal);
    private static readonly object?[] OneArgument = new object?[1];
    private static ILocalizationProvider? localizationProvider;

    /// <summary>Raised after every enabled view has been re-localised for a new language.</summary>
    public static event Action? PhrasesChanged;

    public static ILocalizationProvider Provider => localizationProvider ??= FindLocalizationProvider() ?? new EmptyLocalizationProvider();

    /// <summary>Views enabled now, in the order they were enabled (swap-removal changes it on disable).</summary>
    public static int LiveViewCount => LiveViews.Count;

    public static string GetPhrase(string key, string defaultValue) => Provider.GetPhrase(key, defaultValue);

    public static ILocalizationProvider? FindLocalizationProvider() =>
        VantalUiUtils.FindImplementation<ILocalizationProvider>(typeof(EmptyLocalizationProvider));

    /// <summary>
    /// The phrase with {0} filled by <paramref name="value"/> (null fills nothing); a phrase that does not format is
    /// returned as it stands.
    /// </summary>
    public static string Format(string key, string phrase, object? value)
    {
        OneArgument[0] = value ?? string.Empty;
        return Format(key, phrase, OneArgument);
    }

    public static string Format(string key, string phrase, object?[] values)
    {
        if (phrase.IndexOf('{') < 0 && phrase.IndexOf('}') < 0)
        {
            return phrase;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, phrase, values);
        }
        catch (FormatException)
        {
            if (ReportedPhrases.Add(key))
            {
                Log.Error("The phrase '" + key + "' does not fit its " + values.Length.ToString(CultureInfo.InvariantCulture)
                    + " argument(s) and is shown unformatted: " + phrase);
            }

            return phrase;
        }
    }

    /// <summary>Re-localises every enabled view; the localisation service calls it when the language changes.</summary>
    public static void NotifyPhrasesChanged()
    {
        for (var i = 0; i < LiveViews.Count; i++)
        {
            var view = LiveViews[i];
            try
            {
                view.OnPhrasesChanged();
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }

        PhrasesChanged?.Invoke();
    }

    /// <summary>Replaces the provider; for tests and hosts that bring their own phrases.</summary>
    internal static void SetProvider(ILocalizationProvider? provider) => localizationProvider = provider;

    internal static void ForgetReportedPhrases() => ReportedPhrases.Clear();

    internal static void Track(VantalComponent view)
    {
        if (view.liveIndex >= 0)
        {
            return;
        }

        view.liveIndex = LiveViews.Count;
        LiveViews.Add(view);
    }

    internal static void Untrack(VantalComponent view)
    {
        var index = view.liveIndex;
        if (index < 0 || index >= LiveViews.Count || LiveViews[index] != view)
        {
            view.liveIndex = -1;
            return;
        }

        var last = LiveViews.Count - 1;
        if (index != last)
        {
            LiveViews[index] = LiveViews[last];
            LiveViews[index].liveIndex = index;
        }

        LiveViews.RemoveAt(last);
        view.liveIndex = -1;
    }
}
