using System.Text.Json;
using System.Text.RegularExpressions;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The ad network's keys from content/settings/ads.json: the app key, the rewarded ad unit and the ads' own unit.
/// They are account settings, kept out of code and out of the log. A missing or malformed key is logged (by name,
/// never by value) and left empty: the ads then run without a key, and the local provider does not mind.
/// </summary>
public sealed partial class AdSettings
{
    public const string FileName = "ads.json";

    public string appKey = string.Empty;
    public string rewardedAdUnit = string.Empty;
    public string adUnit = string.Empty;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", FileName);

    public static AdSettings Load(string? path = null)
    {
        path ??= DefaultPath;
        var settings = new AdSettings();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            settings.appKey = Read(root, path, "appKey", AppKeyForm());
            settings.rewardedAdUnit = Read(root, path, "rewardedAdUnit", AdUnitForm());
            settings.adUnit = Read(root, path, "adUnit", HexUnitForm());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Ad settings '{path}' could not be read: {e.Message}. Ads run without keys.");
        }

        return settings;
    }

    private static string Read(JsonElement root, string path, string name, Regex form)
    {
        if (root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && form.IsMatch(value.GetString() ?? string.Empty))
        {
            return value.GetString()!;
        }

        Log.Error($"Ad settings '{path}': field '{name}' is missing or not of its form; it is left empty.");
        return string.Empty;
    }

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex AppKeyForm();

    [GeneratedRegex("^[0-9a-z]{16}$")]
    private static partial Regex AdUnitForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex HexUnitForm();
}
