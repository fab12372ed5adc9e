using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Time;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The start hook that runs before the first scene: it records when the game started and reads the analytics
/// settings (the key and the service's switches) from <c>content/settings/analytics.json</c>, never from constants
/// here. The analytics service is activated with this one reading once the data folder is known.
/// </summary>
public static class Initialization
{
    public static string apiKey = string.Empty;

    /// <summary>UTC unix seconds at which the application started; set first thing, so a load time is never the whole clock.</summary>
    public static long totalSeconds;

    /// <summary>The analytics settings read by the last start hook; null before it ran.</summary>
    public static AnalyticsSettings? settings;

    public static string SettingsPath => AnalyticsSettings.DefaultPath;

    public static void OnBeforeSplashScreen(IUtcSource utc, string? settingsPath = null)
    {
        totalSeconds = (long)Math.Floor(utc.UnixTime);
        settings = AnalyticsSettings.Load(settingsPath ?? SettingsPath);
        apiKey = settings.apiKey;

        // The remote services and the sign-in have no desktop counterpart: both are local and complete at once.
    }
}
