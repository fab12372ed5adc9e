/*
 * Reads single fields out of a JSON element without reporting anything, so the caller cannot tell
 * an absent field from a mistyped one by the result. BrainsFile and SpawnsFile read text and the
 * island number through it and add a problem themselves where an empty or out-of-range result is
 * refused; FieldReader reports mistakes on its own.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace _Brinemark.Content.Enemies;

/// <summary>Typed reads of optional JSON fields with defaults; a field of the wrong kind reads as its default.</summary>
public static class JsonFields
{
    /// <summary>
    /// The kind test has to come first, because TryGetProperty throws on an element that is not an
    /// object.
    /// </summary>
    public static string String(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;

    /// <summary>
    /// Also true for a field that holds null, so a written null can be told from an absent field.
    /// </summary>
    public static bool Has(JsonElement e, string name) => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out _);

    public static double Double(JsonElement e, string name, double fallback = 0d) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    public static float Float(JsonElement e, string name, float fallback = 0f) => (float)Double(e, name, fallback);

    /// <summary>
    /// TryGetInt32 turns away fractions and values beyond int, so 2.5 or 3000000000 gives the
    /// fallback.
    /// </summary>
    public static int Int(JsonElement e, string name, int fallback = 0) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public static long Long(JsonElement e, string name, long fallback = 0) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var i) ? i : fallback;

    public static bool Bool(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>A point written [x, y, z] or {"x":..,"y":..,"z":..}; missing parts are 0.</summary>
    public static Vector3 Vector(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var parts = new float[3];
            var i = 0;
            foreach (var p in e.EnumerateArray())
            {
                // Positions past the third are skipped and non-numbers leave 0: [1, "a", 3, 4]
                // gives (1, 0, 3).
                if (i < 3 && p.ValueKind == JsonValueKind.Number)
                {
                    parts[i] = p.GetSingle();
                }

                i++;
            }

            return new Vector3(parts[0], parts[1], parts[2]);
        }

        return new Vector3(Float(e, "x"), Float(e, "y"), Float(e, "z"));
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
