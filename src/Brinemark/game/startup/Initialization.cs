using System.Text.Json;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Time;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The start hook that runs before the first scene: it records when the game started and sets up the local
/// analytics. The analytics key is a setting read from <c>content/settings/analytics.json</c>, never a constant here.
/// </summary>
public static class Initialization
{
    public static string apiKey = string.Empty;

    /// <summary>UTC unix seconds at which the application started; set first thing, so a load time is never the whole clock.</summary>
    public static long totalSeconds;

    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", "analytics.json");

    public static void OnBeforeSplashScreen(IUtcSource utc, string? settingsPath = null)
    {
        totalSeconds = (long)Math.Floor(utc.UnixTime);
        apiKey = ReadApiKey(settingsPath ?? SettingsPath);

        // The remote services and the sign-in have no desktop counterpart: both are local and complete at once.
    }

    private static string ReadApiKey(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.TryGetProperty("apiKey", out var key) && key.ValueKind == JsonValueKind.String)
            {
                return key.GetString() ?? string.Empty;
            }

            Log.Warning($"Analytics settings '{path}' have no \"apiKey\"; analytics run without a key.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Analytics settings '{path}' could not be read ({e.Message}); analytics run without a key.");
        }

        return string.Empty;
    }
}
