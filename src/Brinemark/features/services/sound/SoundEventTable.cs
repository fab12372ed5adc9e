/*
 * Turns the JSON sound table into SoundEventData objects. Load reads the file and passes its text
 * to Parse, which walks the "events" array and gives each entry to ParseEvent. ParseEvent and its
 * helpers report a bad field by throwing FormatException, which Parse catches for each entry, so
 * the good entries around it survive. Only the clips' asset keys are filled in here; the clips
 * themselves are loaded elsewhere.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Reads the sound event table (content/services/sounds.json). A file that is missing or wrong is logged with the
/// file and the field, and gives no events (the game is then silent, never stopped); a bad entry is skipped alone.
/// </summary>
public static class SoundEventTable
{
    public const string FileName = "sounds.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "services", FileName);

    public static System.Collections.Generic.List<SoundEventData> Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            // A missing file or folder raises a kind of IOException, so it is caught below.
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound table '{path}' could not be read: {e.Message}. The game runs without sound events.");
            return [];
        }
    }

    /// <summary>
    /// The source only names the table in log messages. Events come back in file order, and entries
    /// that share a key are all kept.
    /// </summary>
    public static System.Collections.Generic.List<SoundEventData> Parse(string json, string source)
    {
        var events = new System.Collections.Generic.List<SoundEventData>();
        JsonDocument document;
        try
        {
            // Comments and trailing commas are accepted, so the table can be edited by hand.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Error($"Sound table '{source}' is not valid JSON: {e.Message}. The game runs without sound events.");
            return events;
        }

        // The elements are valid only while the document is open; the events hold their own
        // strings and numbers and outlive it.
        using (document)
        {
            if (!document.RootElement.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Sound table '{source}': field 'events' must be an array. The game runs without sound events.");
                return events;
            }

            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                try
                {
                    events.Add(ParseEvent(entry));
                }
                catch (FormatException e)
                {
                    // The exception text starts with the field name, so the log reads like
                    // "events[3].volume must be a number from 0 to 10".
                    Log.Error($"Sound table '{source}': events[{index}].{e.Message}; the entry is skipped.");
                }

                // Counts skipped entries too, so the logged index matches the position in the
                // file.
                index++;
            }
        }

        return events;
    }

    /// <summary>
    /// Only "key" is required. Other absent fields keep the defaults of SoundEventData, such as
    /// volume 1 and no loop.
    /// </summary>
    private static SoundEventData ParseEvent(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException(" must be an object");
        }

        var data = new SoundEventData
        {
            key = RequireString(entry, "key"),
        };

        if (entry.TryGetProperty("track", out var track))
        {
            // Names are matched with their case: "Music" is accepted, "music" is refused.
            data.soundTrack = track.ValueKind == JsonValueKind.String && Enum.TryParse<SoundFeatureSettings.SoundTracks>(track.GetString(), false, out var parsed)
                ? parsed
                : throw new FormatException("track must be one of Sfx, Music, Master");
        }

        if (entry.TryGetProperty("clips", out var clips))
        {
            if (clips.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("clips must be an array of clip keys");
            }

            foreach (var clip in clips.EnumerateArray())
            {
                // One clip key of the wrong type rejects the whole entry, not just that clip.
                data.assets.Add(clip.ValueKind == JsonValueKind.String ? clip.GetString()! : throw new FormatException("clips must hold clip keys"));
            }
        }

        if (entry.TryGetProperty("loop", out var loop))
        {
            data.loop = loop.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("loop must be true or false"),
            };
        }

        if (entry.TryGetProperty("volume", out var volume))
        {
            data.volumeMultiplier = Number(volume, "volume", 0f, 10f);
        }

        if (entry.TryGetProperty("pitch", out var pitch))
        {
            if (pitch.ValueKind != JsonValueKind.Array || pitch.GetArrayLength() != 2)
            {
                throw new FormatException("pitch must be a pair [low, high]");
            }

            var low = Number(pitch[0], "pitch[0]", -3f, 3f);
            var high = Number(pitch[1], "pitch[1]", -3f, 3f);
            // Giving a pitch pair is what turns the random pitch on; the table has no separate
            // switch for it.
            data.changePitch = true;
            // The pair may come in either order: [1.2, 0.8] is stored as 0.8 to 1.2.
            data.pitch = new Vector2(MathF.Min(low, high), MathF.Max(low, high));
        }

        return data;
    }

    private static string RequireString(JsonElement entry, string field)
    {
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
        {
            throw new FormatException(field + " must be a non-empty text");
        }

        return value.GetString()!;
    }

    private static float Number(JsonElement value, string field, float min, float max)
    {
        // The kind is tested first because TryGetSingle throws InvalidOperationException on a
        // non-number, which Parse does not catch. Both limits are allowed values.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number) || number < min || number > max)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "{0} must be a number from {1} to {2}", field, min, max));
        }

        return number;
    }
}
