using System.Text.Json;
using System.Text.RegularExpressions;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The analytics settings from content/settings/analytics.json: the API key the analytics service is activated
/// with. The key lives in this file so that it can be changed without touching code; a missing or malformed key
/// is logged and analytics runs without one.
/// </summary>
public sealed partial class AnalyticsSettings
{
    public const string FileName = "analytics.json";

    public string apiKey = "";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", FileName);

    public static AnalyticsSettings Load(string? path = null)
    {
        path ??= DefaultPath;
        var settings = new AnalyticsSettings();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty("apiKey", out var key) || key.ValueKind != JsonValueKind.String)
            {
                Log.Error($"Analytics settings '{path}': field 'apiKey' must be a text. Analytics runs without a key.");
                return settings;
            }

            var text = key.GetString() ?? "";
            if (!UuidForm().IsMatch(text))
            {
                Log.Error($"Analytics settings '{path}': field 'apiKey' is not of the form xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx. Analytics runs without a key.");
                return settings;
            }

            settings.apiKey = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Analytics settings '{path}' could not be read: {e.Message}. Analytics runs without a key.");
        }

        return settings;
    }

    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")]
    private static partial Regex UuidForm();
}
