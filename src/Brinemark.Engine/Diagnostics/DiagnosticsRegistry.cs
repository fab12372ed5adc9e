namespace Brinemark.Engine.Diagnostics;

/// <summary>
/// Named values that features publish for the F3 overlay and the run report (for example "ships.alive").
/// Values are read on demand, so publishing costs nothing per frame.
/// </summary>
public static class DiagnosticsRegistry
{
    private static readonly object gate = new();
    private static readonly SortedDictionary<string, Func<double>> values = new(StringComparer.Ordinal);
    private static readonly SortedDictionary<string, string> texts = new(StringComparer.Ordinal);

    // Both tables in name order, made again only after a change, so a panel reading them every refresh allocates
    // nothing (walking a sorted dictionary does).
    private static readonly List<KeyValuePair<string, Func<double>>> orderedValues = [];
    private static readonly List<KeyValuePair<string, string>> orderedTexts = [];
    private static bool changed = true;

    public static void Publish(string name, Func<double> read)
    {
        lock (gate)
        {
            values[name] = read;
            changed = true;
        }
    }

    public static void SetText(string name, string value)
    {
        lock (gate)
        {
            texts[name] = value;
            changed = true;
        }
    }

    public static void Remove(string name)
    {
        lock (gate)
        {
            values.Remove(name);
            texts.Remove(name);
            changed = true;
        }
    }

    public static void Clear()
    {
        lock (gate)
        {
            values.Clear();
            texts.Clear();
            changed = true;
        }
    }

    /// <summary>
    /// Every value and text in name order, values first, into <paramref name="lines"/> (cleared first). Nothing is
    /// allocated once the list has grown to the table, unless a value throws (its line then says so).
    /// </summary>
    public static void Read(List<DiagnosticsLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lock (gate)
        {
            lines.Clear();
            if (changed)
            {
                orderedValues.Clear();
                orderedValues.AddRange(values);
                orderedTexts.Clear();
                orderedTexts.AddRange(texts);
                changed = false;
            }

            foreach (var (name, read) in orderedValues)
            {
                try
                {
                    lines.Add(new DiagnosticsLine(name, read(), null));
                }
                catch (Exception e)
                {
                    lines.Add(new DiagnosticsLine(name, double.NaN, "error: " + e.Message));
                }
            }

            foreach (var (name, text) in orderedTexts)
            {
                lines.Add(new DiagnosticsLine(name, double.NaN, text));
            }
        }
    }

    public static IReadOnlyList<KeyValuePair<string, string>> Snapshot()
    {
        lock (gate)
        {
            var list = new List<KeyValuePair<string, string>>(values.Count + texts.Count);
            foreach (var (name, read) in values)
            {
                double value;
                try
                {
                    value = read();
                }
                catch (Exception e)
                {
                    list.Add(new(name, "error: " + e.Message));
                    continue;
                }

                list.Add(new(name, value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
            }

            foreach (var pair in texts)
            {
                list.Add(pair);
            }

            return list;
        }
    }
}

/// <summary>One line of the diagnostics table: a value, or a text where <see cref="Text"/> is set.</summary>
public readonly record struct DiagnosticsLine(string Name, double Value, string? Text);
