using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;
using Brinemark.Engine.Time;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's analytics service: appends every event as one JSON line to <c>analytics.jsonl</c> in the data
/// folder, {"time": ISO-8601 UTC, "event": name, "parameters": the event's object}, where a developer can read it.
/// A parameter text that is not a JSON object is kept as a string rather than breaking the line. A file that
/// cannot be written is reported once and the game goes on.
/// </summary>
public sealed class LocalAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IUtcSource utc;
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private bool failed;

    public LocalAnalyticsService(string folder, IUtcSource utc)
    {
        Path = DataFolder.File(folder, FileName);
        this.utc = utc;
    }

    public string Path { get; }

    public bool IsActive { get; private set; }

    /// <summary>The settings the service was activated with.</summary>
    public AnalyticsSettings Settings { get; private set; } = new();

    /// <summary>Starts the service. The key only says whether one is configured; it is never written or logged.</summary>
    public void Activate(string? apiKey) => Activate(new AnalyticsSettings { apiKey = apiKey ?? string.Empty });

    /// <summary>Starts the service with the start hook's settings: with data sending off, nothing is recorded.</summary>
    public void Activate(AnalyticsSettings settings)
    {
        var apiKey = settings.apiKey;
        Settings = settings;
        IsActive = true;
        Log.Info(!settings.sendData
            ? "Analytics: local service active with data sending off; no events are recorded"
            : string.IsNullOrEmpty(apiKey)
            ? "Analytics: local service active without an API key; events go to " + Path
            : "Analytics: local service active; events go to " + Path);
    }

    public void Report(string eventName, string? parameters)
        => Append(eventName, w => WriteParameters(w, parameters));

    public void ReportAdRevenue(double revenue, string? currency, string? networkName, string? adUnitIdentifier, string? placement, string? creativeId)
        => Append("AdRevenue", w =>
        {
            w.WriteStartObject("parameters");
            w.WriteNumber("revenue", double.IsFinite(revenue) ? revenue : 0d);
            w.WriteString("currency", currency);
            w.WriteString("network", networkName);
            w.WriteString("adUnitId", adUnitIdentifier);
            w.WriteString("placement", placement);
            w.WriteString("placementId", creativeId);
            w.WriteEndObject();
        });

    private static void WriteParameters(Utf8JsonWriter w, string? parameters)
    {
        if (string.IsNullOrEmpty(parameters))
        {
            w.WriteStartObject("parameters");
            w.WriteEndObject();
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(parameters);
            w.WritePropertyName("parameters");
            document.RootElement.WriteTo(w);
        }
        catch (JsonException)
        {
            w.WriteString("parameters", parameters);
        }
    }

    private void Append(string eventName, Action<Utf8JsonWriter> parameters)
    {
        if (!Settings.sendData)
        {
            return;
        }

        if (Settings.sdkLogging)
        {
            Log.Info("Analytics: " + eventName);
        }

        buffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            var time = DateTimeOffset.UnixEpoch.AddSeconds(utc.UnixTime);
            w.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            parameters(w);
            w.WriteEndObject();
        }

        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(buffer.WrittenSpan);
            file.WriteByte((byte)'\n');
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed)
            {
                Log.Warning($"Analytics: could not write '{Path}': {e.Message}. Events are dropped until it works again.");
            }

            failed = true;
        }
    }
}
