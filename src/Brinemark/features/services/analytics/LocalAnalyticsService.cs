using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brinemark.Engine.Diagnostics;
using Microsoft.Win32.SafeHandles;
using Brinemark.Engine.Files;
using Brinemark.Engine.Time;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's analytics service: appends every event as one JSON line to <c>analytics.jsonl</c> in the data
/// folder, {"time": ISO-8601 UTC, "event": name, "parameters": the event's object}, where a developer can read it.
/// A parameter text that is not a JSON object is kept as a string rather than breaking the line. A file that
/// cannot be written is reported once and the game goes on. The file stays open between events and each line goes
/// to its end in one unbuffered write, so an event costs the game no garbage and a crash loses no line.
/// </summary>
public sealed class LocalAnalyticsService : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText ParametersName = JsonEncodedText.Encode("parameters");

    private readonly IUtcSource utc;
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly Utf8JsonWriter writer;
    private SafeFileHandle? file;
    private bool failed;

    public LocalAnalyticsService(string folder, IUtcSource utc)
    {
        Path = DataFolder.File(folder, FileName);
        this.utc = utc;
        writer = new Utf8JsonWriter(buffer, Options);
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

    public void Report(string eventName, string? parameters) => Report(eventName, AnalyticsParameters.FromJson(parameters));

    public void Report(string eventName, in AnalyticsParameters parameters)
    {
        if (!Begin(eventName))
        {
            return;
        }

        if (parameters.Count > 0)
        {
            writer.WriteStartObject(ParametersName);
            parameters.WriteMembers(writer);
            writer.WriteEndObject();
        }
        else
        {
            WriteParameters(writer, parameters.Json);
        }

        End();
    }

    public void ReportAdRevenue(double revenue, string? currency, string? networkName, string? adUnitIdentifier, string? placement, string? creativeId)
    {
        if (!Begin("AdRevenue"))
        {
            return;
        }

        writer.WriteStartObject(ParametersName);
        writer.WriteNumber("revenue", double.IsFinite(revenue) ? revenue : 0d);
        writer.WriteString("currency", currency);
        writer.WriteString("network", networkName);
        writer.WriteString("adUnitId", adUnitIdentifier);
        writer.WriteString("placement", placement);
        writer.WriteString("placementId", creativeId);
        writer.WriteEndObject();
        End();
    }

    /// <summary>Closes the file; a later event opens it again.</summary>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private static void WriteParameters(Utf8JsonWriter w, string? parameters)
    {
        if (string.IsNullOrEmpty(parameters))
        {
            w.WriteStartObject(ParametersName);
            w.WriteEndObject();
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(parameters);
            w.WritePropertyName(ParametersName);
            document.RootElement.WriteTo(w);
        }
        catch (JsonException)
        {
            w.WriteString(ParametersName, parameters);
        }
    }

    private bool Begin(string eventName)
    {
        if (!Settings.sendData)
        {
            return false;
        }

        if (Settings.sdkLogging)
        {
            Log.Info("Analytics: " + eventName);
        }

        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        Span<byte> time = stackalloc byte[32];
        var at = DateTimeOffset.UnixEpoch.AddSeconds(utc.UnixTime);
        if (!at.TryFormat(time, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
        {
            length = 0;
        }

        writer.WriteString(TimeName, time[..length]);
        writer.WriteString(EventName, eventName);
        return true;
    }

    private void End()
    {
        writer.WriteEndObject();
        writer.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        try
        {
            file ??= File.OpenHandle(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

            // At the end as it is now: another writer of the file (a second game on the same folder) may have added to it.
            RandomAccess.Write(file, buffer.WrittenSpan, RandomAccess.GetLength(file));
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            if (!failed)
            {
                Log.Warning($"Analytics: could not write '{Path}': {e.Message}. Events are dropped until it works again.");
            }

            failed = true;
        }
    }
}
