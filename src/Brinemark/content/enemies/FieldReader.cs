using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace _Brinemark.Content.Enemies;

/// <summary>
/// Reads the fields of one entry of a content file, checking each where it is read: a number must be a number of
/// the field's kind and inside the field's sane range, a point must have its three parts, a flag must be true or
/// false. Each problem names the entry and the field (the file's name is added by the error that lists them), and
/// the field then reads as its default, so reading goes on and every problem of the file is reported at once.
/// An absent field is not a problem unless it is required; it reads as its default.
/// </summary>
public sealed class FieldReader(JsonElement entry, string where, List<string> problems)
{
    public string Where => where;

    public double Number(string name, double min, double max, double fallback = 0d, bool required = false)
    {
        if (!TryGet(name, required, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            Problem(name, $"must be a number, not {Describe(value)}");
            return fallback;
        }

        if (!double.IsFinite(number) || number < min || number > max)
        {
            Problem(name, $"{Text(number)} is outside {Text(min)} to {Text(max)}");
            return fallback;
        }

        return number;
    }

    public float Float(string name, float min, float max, float fallback = 0f, bool required = false) =>
        (float)Number(name, min, max, fallback, required);

    public long Whole(string name, long min, long max, long fallback = 0, bool required = false)
    {
        if (!TryGet(name, required, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number))
        {
            Problem(name, $"must be a whole number, not {Describe(value)}");
            return fallback;
        }

        if (number < min || number > max)
        {
            Problem(name, $"{Text(number)} is outside {Text(min)} to {Text(max)}");
            return fallback;
        }

        return number;
    }

    public int Int(string name, int min, int max, int fallback = 0, bool required = false) =>
        (int)Whole(name, min, max, fallback, required);

    public bool Flag(string name)
    {
        if (!TryGet(name, false, out var value))
        {
            return false;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Problem(name, $"must be true or false, not {Describe(value)}");
            return false;
        }

        return value.ValueKind == JsonValueKind.True;
    }

    /// <summary>A point written [x, y, z] or {"x": .., "y": .., "z": ..}, each part within ±<paramref name="limit"/>.</summary>
    public Vector3 Point(string name, float limit, bool required = false)
    {
        if (!TryGet(name, required, out var value))
        {
            return Vector3.Zero;
        }

        return PointOf(value, name, limit);
    }

    /// <summary>A point that is itself the element (an entry of a list of points), named <paramref name="name"/> in problems.</summary>
    public Vector3 PointOf(JsonElement value, string name, float limit)
    {
        var parts = new float[3];
        if (value.ValueKind == JsonValueKind.Array)
        {
            if (value.GetArrayLength() != 3)
            {
                Problem(name, $"must have three parts [x, y, z], not {Text(value.GetArrayLength())}");
                return Vector3.Zero;
            }

            var i = 0;
            foreach (var part in value.EnumerateArray())
            {
                parts[i] = PartOf(part, $"{name}[{Text(i)}]", limit);
                i++;
            }
        }
        else if (value.ValueKind == JsonValueKind.Object)
        {
            var axes = new[] { "x", "y", "z" };
            for (var i = 0; i < 3; i++)
            {
                parts[i] = value.TryGetProperty(axes[i], out var part) ? PartOf(part, name + "." + axes[i], limit) : 0f;
            }
        }
        else
        {
            Problem(name, $"must be a point [x, y, z], not {Describe(value)}");
        }

        return new Vector3(parts[0], parts[1], parts[2]);
    }

    private float PartOf(JsonElement part, string name, float limit)
    {
        if (part.ValueKind != JsonValueKind.Number || !part.TryGetDouble(out var number))
        {
            Problem(name, $"must be a number, not {Describe(part)}");
            return 0f;
        }

        if (!double.IsFinite(number) || Math.Abs(number) > limit)
        {
            Problem(name, $"{Text(number)} is outside -{Text(limit)} to {Text(limit)}");
            return 0f;
        }

        return (float)number;
    }

    private bool TryGet(string name, bool required, out JsonElement value)
    {
        if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null)
        {
            return true;
        }

        value = default;
        if (required)
        {
            Problem(name, "is missing");
        }

        return false;
    }

    public void Problem(string field, string text) => problems.Add($"{where}: {field} {text}");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
