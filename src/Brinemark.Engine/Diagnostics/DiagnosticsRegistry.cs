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

    public static void Publish(string name, Func<double> read)
    {
        lock (gate)
        {
            values[name] = read;
        }
    }

    public static void SetText(string name, string value)
    {
        lock (gate)
        {
            texts[name] = value;
        }
    }

    public static void Remove(string name)
    {
        lock (gate)
        {
            values.Remove(name);
            texts.Remove(name);
        }
    }

    public static void Clear()
    {
        lock (gate)
        {
            values.Clear();
            texts.Clear();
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
