using System.Text.Json;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The rating prompt's settings: the game's store page, from <c>content/settings/rateus.json</c> ("storePageUrl"),
/// and the five stars. The page is kept only when it is an absolute https address; anything else is logged and the
/// prompt then opens no page.
/// </summary>
public sealed class RateUsConfig : IConfig
{
    public const string FileName = "rateus.json";
    public const string UrlField = "storePageUrl";

    public string googlePlayURL = string.Empty;
    public System.Collections.Generic.List<RateUsElem> elems = [];

    public string Key { get; set; } = "RateUs";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", FileName);

    public static RateUsConfig Create(string? url)
    {
        var config = new RateUsConfig();
        for (var stars = 1; stars <= 5; stars++)
        {
            config.elems.Add(new RateUsElem { value = stars });
        }

        config.googlePlayURL = url ?? string.Empty;
        return config;
    }

    /// <summary>Reads the settings file; a missing file, bad JSON or an address that is not https is logged and leaves no page.</summary>
    public static RateUsConfig Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty(UrlField, out var field) || field.ValueKind != JsonValueKind.String)
            {
                Log.Error("Rating settings '" + path + "': field '" + UrlField + "' must be a text; the prompt opens no store page.");
                return Create(null);
            }

            var url = field.GetString() ?? string.Empty;
            if (!UrlOpener.IsHttps(url))
            {
                Log.Error("Rating settings '" + path + "': field '" + UrlField + "' is not an absolute https address; the prompt opens no store page.");
                return Create(null);
            }

            return Create(url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Rating settings '" + path + "' could not be read (" + e.Message + "); the prompt opens no store page.");
            return Create(null);
        }
    }
}
