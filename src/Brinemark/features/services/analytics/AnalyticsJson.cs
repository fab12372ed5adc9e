using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Writes the small JSON objects of analytics events with a real JSON writer: members in the order given, every
/// value a string, and quotes, backslashes and control characters escaped, so any text (typed feedback, a remote
/// value) gives valid JSON. Numbers are written without decimals in the invariant culture; enumerations by name.
/// </summary>
internal static class AnalyticsJson
{
    // The events go to files and SDKs, never into HTML, so readable non-ASCII text is safe to keep unescaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    public static string Object(in AnalyticsParameters parameters)
    {
        var w = Begin();
        parameters.WriteMembers(w);
        return End(w);
    }

    public static string Text<T>(T value)
    {
        switch (value)
        {
            case null:
                return "";
            case string s:
                return s;
            case Enum e:
                return e.ToString();
            case float or double or decimal:
                return ((IFormattable)value).ToString("F0", CultureInfo.InvariantCulture);
            case IFormattable f:
                return f.ToString(null, CultureInfo.InvariantCulture);
            default:
                return value.ToString() ?? "";
        }
    }

    private static Utf8JsonWriter Begin()
    {
        buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        if (writer == null)
        {
            writer = new Utf8JsonWriter(buffer, Options);
        }
        else
        {
            writer.Reset(buffer);
        }

        writer.WriteStartObject();
        return writer;
    }

    private static string End(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        w.Flush();
        return Encoding.UTF8.GetString(buffer!.WrittenSpan);
    }
}
