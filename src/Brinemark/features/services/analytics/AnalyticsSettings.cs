using System.Text.Json;
using System.Text.RegularExpressions;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The analytics settings from content/settings/analytics.json: the API key and the switches the analytics service
/// is started with. They live in this file so that they can be changed without touching code. The start hook reads
/// the file once and the service is configured from that reading. A missing or malformed key is logged and
/// analytics runs without one; a switch of the wrong kind is logged and keeps its default.
/// </summary>
public sealed partial class AnalyticsSettings
{
    public const string FileName = "analytics.json";

    public string apiKey = "";

    /// <summary>Unhandled failures are reported as events.</summary>
    public bool crashReporting = true;

    /// <summary>Seconds without events after which a session counts as ended.</summary>
    public int idleTimeoutSeconds = 10;

    /// <summary>Whether the player's location may be collected; the desktop never collects it.</summary>
    public bool locationTracking;

    /// <summary>Every reported event is also written to the log (without its parameters).</summary>
    public bool sdkLogging;

    /// <summary>Whether the first activation of a new install is counted as an update of an older one.</summary>
    public bool countFirstActivationAsUpdate;

    /// <summary>Events are recorded at all; off, the service keeps nothing.</summary>
    public bool sendData = true;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", FileName);

    public static AnalyticsSettings Load(string? path = null)
    {
        path ??= DefaultPath;
        var settings = new AnalyticsSettings();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            settings.crashReporting = Switch(root, path, "crashReporting", settings.crashReporting);
            settings.locationTracking = Switch(root, path, "locationTracking", settings.locationTracking);
            settings.sdkLogging = Switch(root, path, "sdkLogging", settings.sdkLogging);
            settings.countFirstActivationAsUpdate = Switch(root, path, "countFirstActivationAsUpdate", settings.countFirstActivationAsUpdate);
            settings.sendData = Switch(root, path, "sendData", settings.sendData);
            if (root.TryGetProperty("idleTimeoutSeconds", out var idle))
            {
                if (idle.ValueKind == JsonValueKind.Number && idle.TryGetInt32(out var seconds) && seconds >= 0)
                {
                    settings.idleTimeoutSeconds = seconds;
                }
                else
                {
                    Log.Error($"Analytics settings '{path}': field 'idleTimeoutSeconds' must be a whole number of seconds, 0 or more; it stays {settings.idleTimeoutSeconds}.");
                }
            }

            if (!root.TryGetProperty("apiKey", out var key) || key.ValueKind != JsonValueKind.String)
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

    private static bool Switch(JsonElement root, string path, string name, bool fallback)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Log.Error($"Analytics settings '{path}': field '{name}' must be true or false; it stays {(fallback ? "true" : "false")}.");
        return fallback;
    }

    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")]
    private static partial Regex UuidForm();
}
