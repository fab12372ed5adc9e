using System.Globalization;
using System.Text.Json;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Reads the upgrades' level tables from JSON: "damageValues", "healthValues" and "regenValues", each a list of
/// finite numbers, one per level from 0 to the last level an upgrade can reach. Every problem is named by file and
/// field; any problem refuses the whole file, so no upgrade is ever valued from a short or broken table.
/// </summary>
public static class UpgradesFile
{
    public const string FileName = "upgrades.json";

    /// <summary>Levels 0 to 500: the longest upgrades reach level 500.</summary>
    public const int TableLength = 501;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "balance", FileName);

    public static void Load(string path, UpgradesBalance balance)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UpgradesTableException(path, [e.Message]);
        }

        Parse(text, path, balance);
    }

    public static void Parse(string json, string path, UpgradesBalance balance)
    {
        var problems = new Generic.List<string>();
        double[] damage = [], health = [], regen = [];
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the file must hold an object");
            }
            else
            {
                damage = Table(document.RootElement, "damageValues", problems);
                health = Table(document.RootElement, "healthValues", problems);
                regen = Table(document.RootElement, "regenValues", problems);
            }
        }
        catch (JsonException e)
        {
            problems.Add("not valid JSON: " + e.Message);
        }

        if (problems.Count > 0)
        {
            throw new UpgradesTableException(path, problems);
        }

        balance.damageValues = damage;
        balance.healthValues = health;
        balance.regenValues = regen;
    }

    private static double[] Table(JsonElement root, string field, Generic.List<string> problems)
    {
        if (!root.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problems.Add("\"" + field + "\" must be a list of numbers");
            return [];
        }

        var values = new double[list.GetArrayLength()];
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetDouble(out var value) || !double.IsFinite(value))
            {
                problems.Add("\"" + field + "\" entry " + i.ToString(CultureInfo.InvariantCulture) + " is not a finite number");
            }
            else
            {
                values[i] = value;
            }

            i++;
        }

        if (values.Length < TableLength)
        {
            problems.Add("\"" + field + "\" has " + values.Length.ToString(CultureInfo.InvariantCulture) + " entries, levels 0 to "
                + (TableLength - 1).ToString(CultureInfo.InvariantCulture) + " need " + TableLength.ToString(CultureInfo.InvariantCulture));
        }

        return values;
    }
}

/// <summary>The upgrades' level tables cannot be used; the message lists every problem with its field.</summary>
public sealed class UpgradesTableException : Exception
{
    public UpgradesTableException(string path, IReadOnlyList<string> problems)
        : base("The upgrade tables " + Path.GetFileName(path) + " cannot be used: " + string.Join("; ", problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
