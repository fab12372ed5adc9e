/*
 * Turns the economy table between JSON text and step objects, and refuses a table that later price
 * lookups could not use. Load reads the file and hands its text to Parse, which builds the steps
 * with ReadStep and then runs Check over the result. One list of problems travels through the
 * field readers: a reader that fails adds a line and returns a placeholder, so a single pass can
 * report several faults. Parse throws if that list holds anything, so placeholders never reach a
 * caller. Save goes the other way through Format, and sends its own text through Parse before it
 * touches the disk.
 */
using System.Globalization;
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Reads the economy table from JSON (the field names of <see cref="SimulationStepData"/>, enums by name, play time in
/// minutes) and checks what every price formula relies on: steps exist, play time never falls, every step knows
/// "Money", and its income is finite, not negative, and above zero from five minutes on. Every problem is named by
/// file, step and field; any problem refuses the whole table.
/// </summary>
public static class SimulationFile
{
    /// <summary>
    /// Format and the field readers must agree on property names and on how enums, rarities and
    /// states are spelled; change one side alone and Save refuses its own output.
    /// </summary>
    public const string FileName = "simulation.json";
    /// <summary>
    /// The bound is inclusive: an income of 0 passes at 4.9 minutes and is reported at exactly 5.
    /// </summary>
    public const float IncomeFromMinutes = 5f;

    /// <summary>
    /// Built from the program's own folder, so the table is found whatever the current working
    /// directory is. SimulationData starts with this path.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "balance", FileName);

    /// <summary>
    /// Gives back a table that has passed every check, or throws. SimulationData.Provide calls it
    /// through Prefetch, and an exception here is what stops a bad table from being used.
    /// </summary>
    public static Generic.List<SimulationStepData> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or unreadable file ends in the same exception type as a malformed table,
            // so a caller has one type to handle and still gets the path and the system's message.
            throw new SimulationTableException(path, [e.Message]);
        }

        return Parse(text, path);
    }

    /// <summary>
    /// The path is only a label for the exception and nothing is read from it, which lets Save
    /// check text that is not on disk yet.
    /// </summary>
    public static Generic.List<SimulationStepData> Parse(string json, string path)
    {
        var problems = new Generic.List<string>();
        var steps = new Generic.List<SimulationStepData>();
        try
        {
            // Elements are valid only until the document is disposed, so every step has to be read
            // completely, down to plain strings and numbers, inside this block.
            using var document = JsonDocument.Parse(json);
            // The kind of the root is tested first because TryGetProperty throws on an element
            // that is not an object; a root such as [] is reported as a problem instead.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("simulationStepsData", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add("\"simulationStepsData\" must be a list of steps");
            }
            else
            {
                var index = 0;
                foreach (var element in list.EnumerateArray())
                {
                    // Steps are counted from 0, so a fault in the third one is reported under
                    // "step 2".
                    steps.Add(ReadStep(element, "step " + index.ToString(CultureInfo.InvariantCulture), problems));
                    index++;
                }
            }
        }
        catch (JsonException e)
        {
            problems.Add("not valid JSON: " + e.Message);
        }

        // Checked only after a clean read, since placeholders would add misleading follow-on
        // problems: an unreadable playTime becomes 0 and would also be reported as falling below
        // the step before.
        if (problems.Count == 0)
        {
            Check(steps, problems);
        }

        if (problems.Count > 0)
        {
            throw new SimulationTableException(path, problems);
        }

        return steps;
    }

    /// <summary>The table as the loader reads it: the step fields in their order, enums, rarities and states by name.</summary>
    public static string Format(Generic.IReadOnlyList<SimulationStepData> steps)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must end, which flushes it, before
        // the stream's bytes are taken below.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("simulationStepsData");
            foreach (var step in steps)
            {
                json.WriteStartObject();
                // This and the four numbers after it go straight to the writer, which throws on
                // NaN or infinity; the fields written through Finite reach the text instead and
                // are judged when it is read back.
                json.WriteNumber("playTime", step.playTime);
                json.WriteNumber("numDay", step.numDay);
                json.WriteNumber("charDps", step.charDps);
                json.WriteNumber("dps", step.dps);
                json.WriteNumber("ehp", step.ehp);
                json.WriteStartArray("resourcesData");
                foreach (var r in step.resourcesData)
                {
                    json.WriteStartObject();
                    json.WriteString("key", r.key);
                    Finite(json, "gps", r.gps);
                    Finite(json, "amount", r.amount);
                    Finite(json, "totalAmount", r.totalAmount);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteStartArray("upgradesData");
                foreach (var u in step.upgradesData)
                {
                    json.WriteStartObject();
                    json.WriteString("statType", u.statType.ToString());
                    json.WriteNumber("level", u.level);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteStartArray("statData");
                foreach (var st in step.statData)
                {
                    json.WriteStartObject();
                    json.WriteString("statType", st.statType.ToString());
                    Finite(json, "value", st.value);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteStartArray("itemsData");
                foreach (var item in step.itemsData)
                {
                    json.WriteStartObject();
                    json.WriteString("key", item.key);
                    json.WriteString("itemType", item.itemType.ToString());
                    json.WriteString("rarity", item.rarity.ToString());
                    json.WriteNumber("level", item.level);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteStartArray("gatesData");
                foreach (var gate in step.gatesData)
                {
                    json.WriteStartObject();
                    json.WriteString("key", gate.key);
                    json.WriteString("state", gate.state.ToString());
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteStartArray("minesData");
                foreach (var mine in step.minesData)
                {
                    json.WriteStartObject();
                    json.WriteString("key", mine.key);
                    json.WriteStartArray("upgradesLevel");
                    foreach (var level in mine.upgradesLevel)
                    {
                        json.WriteNumberValue(level);
                    }

                    json.WriteEndArray();
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Writes the table to <paramref name="path"/> only when it reads back and passes the checks: it is written
    /// beside the target and moved over it, so a reader never sees half a table and a bad table replaces nothing.
    /// </summary>
    public static void Save(Generic.IReadOnlyList<SimulationStepData> steps, string path)
    {
        var text = Format(steps);
        // Run only for its exception: the steps it returns are dropped, and a refused table leaves
        // this method before any folder or file is made.
        Parse(text, path);
        // Made absolute first so that a bare file name also yields a folder.
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Kept in the target's folder so the final move stays on one volume and is a rename, not a
        // copy. If writing fails, the target still holds its old content, and the next save
        // overwrites the leftover.
        var temporary = full + ".writing";
        File.WriteAllText(temporary, text);
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>JSON has no NaN or infinity: those are written as text, which the loader reads back and names.</summary>
    private static void Finite(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value))
        {
            // Only gps accepts such text on reading. An infinite gps is written as "Infinity",
            // read back as infinity and named by Check, while a non-finite amount, totalAmount or
            // stat value is reported as not being a number.
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The checks that keep prices sane; each problem names the step.</summary>
    public static void Check(Generic.IReadOnlyList<SimulationStepData> steps, Generic.List<string> problems)
    {
        // An empty table is refused because SimulationData's lookups throw when there is no step
        // to return.
        if (steps.Count == 0)
        {
            problems.Add("the table has no steps");
            return;
        }

        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var name = "step " + i.ToString(CultureInfo.InvariantCulture) + " (" + step.playTime.ToString(CultureInfo.InvariantCulture) + " min)";
            // Equal times are allowed and only a fall is reported: with 0, 3, 3, 2 the last step
            // alone is named. The lookups scan forward to the first time that is late enough, so
            // they depend on this order.
            if (i > 0 && step.playTime < steps[i - 1].playTime)
            {
                problems.Add(name + ": playTime falls below the step before");
            }

            // Takes the first entry with the key, as the lookup in SimulationData does, so if the
            // key appears twice the entry checked is the one used.
            var money = step.resourcesData.FindIndex(static r => r.key == CurrencyKeys.MONEY);
            if (money < 0)
            {
                problems.Add(name + ": no \"Money\" in resourcesData");
                // Without an entry there is no income to test, and the index of -1 would throw
                // below; the remaining steps are still checked.
                continue;
            }

            var gps = step.resourcesData[money].gps;
            // Finiteness comes first because every comparison with NaN is false, so a test for
            // below zero or equal to zero would let NaN through.
            if (!double.IsFinite(gps) || gps < 0)
            {
                problems.Add(name + ": the \"Money\" gps is " + gps.ToString(CultureInfo.InvariantCulture));
            }
            else if (gps == 0 && step.playTime >= IncomeFromMinutes)
            {
                problems.Add(name + ": the \"Money\" gps is 0 after " + IncomeFromMinutes.ToString(CultureInfo.InvariantCulture) + " minutes of play");
            }
        }
    }

    /// <summary>
    /// Reads one step and never stops at a bad field; the name it is given grows into places such
    /// as "step 2 gatesData[0]" for the messages. playTime is required, while the other four plain
    /// numbers may be missing and then count as 0.
    /// </summary>
    private static SimulationStepData ReadStep(JsonElement e, string name, Generic.List<string> problems)
    {
        var step = new SimulationStepData
        {
            playTime = (float)Number(e, "playTime", name, problems),
            numDay = (float)Optional(e, "numDay", name, problems),
            charDps = Optional(e, "charDps", name, problems),
            dps = Optional(e, "dps", name, problems),
            ehp = Optional(e, "ehp", name, problems),
        };
        // A missing list adds no entries and is no problem in itself, but a step without resources
        // is later refused by Check for having no money entry.
        foreach (var (entry, at) in Entries(e, "resourcesData", name, problems))
        {
            // gps alone is read with non-finite text allowed, so that Check can report the actual
            // value, such as NaN, and not merely a wrong type.
            step.resourcesData.Add(new SimulationResourceData
            {
                key = Text(entry, "key", at, problems),
                gps = Number(entry, "gps", at, problems, allowNonFinite: true),
                amount = Optional(entry, "amount", at, problems),
                totalAmount = Optional(entry, "totalAmount", at, problems),
            });
        }

        foreach (var (entry, at) in Entries(e, "upgradesData", name, problems))
        {
            step.upgradesData.Add(new SimulationUpgradesData { statType = Enum<StatType>(entry, "statType", at, problems), level = (int)Number(entry, "level", at, problems) });
        }

        foreach (var (entry, at) in Entries(e, "statData", name, problems))
        {
            step.statData.Add(new SimulationStatData { statType = Enum<StatType>(entry, "statType", at, problems), value = Number(entry, "value", at, problems) });
        }

        foreach (var (entry, at) in Entries(e, "itemsData", name, problems))
        {
            step.itemsData.Add(new SimulationItemData
            {
                key = Text(entry, "key", at, problems),
                itemType = Enum<ItemType>(entry, "itemType", at, problems),
                rarity = RarityOf(entry, at, problems),
                level = (int)Number(entry, "level", at, problems),
            });
        }

        foreach (var (entry, at) in Entries(e, "gatesData", name, problems))
        {
            step.gatesData.Add(new SimulationGateData { key = Text(entry, "key", at, problems), state = StateOf(entry, at, problems) });
        }

        foreach (var (entry, at) in Entries(e, "minesData", name, problems))
        {
            // A mine without an upgradesLevel list is kept with an empty one, and no problem is
            // added.
            var levels = new Generic.List<int>();
            if (entry.TryGetProperty("upgradesLevel", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var level in list.EnumerateArray())
                {
                    levels.Add(level.TryGetInt32(out var l) ? l : 0);
                }
            }

            step.minesData.Add(new SimulationMinesData { key = Text(entry, "key", at, problems), upgradesLevel = levels });
        }

        return step;
    }

    /// <summary>
    /// Yields each entry of a list together with its place for messages. It runs lazily: the
    /// problem for a field of the wrong kind is added only once a caller starts to enumerate.
    /// </summary>
    private static Generic.IEnumerable<(JsonElement Entry, string At)> Entries(JsonElement step, string field, string name, Generic.List<string> problems)
    {
        if (!step.TryGetProperty(field, out var list))
        {
            yield break;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            problems.Add(name + ": \"" + field + "\" must be a list");
            yield break;
        }

        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            yield return (entry, name + " " + field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            i++;
        }
    }

    /// <summary>A number, present and finite; JSON has no NaN, so a non-finite value can only come as a string ("NaN"), which is kept for the income check to name.</summary>
    private static double Number(JsonElement e, string field, string at, Generic.List<string> problems, bool allowNonFinite = false)
    {
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(field, out var v))
        {
            if (v.ValueKind == JsonValueKind.Number)
            {
                return v.GetDouble();
            }

            // The invariant culture matches the one Finite writes with, so "NaN" and "Infinity"
            // read back the same on every machine.
            if (allowNonFinite && v.ValueKind == JsonValueKind.String && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special))
            {
                return special;
            }
        }

        problems.Add(at + ": \"" + field + "\" must be a number");
        return 0d;
    }

    /// <summary>A number that may be left out (0 then), but not written as anything else.</summary>
    private static double Optional(JsonElement e, string field, string at, Generic.List<string> problems) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(field, out _) ? Number(e, field, at, problems) : 0d;

    /// <summary>
    /// An empty text counts as missing, because entries are found by their key later on.
    /// </summary>
    private static string Text(JsonElement e, string field, string at, Generic.List<string> problems)
    {
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(v.GetString()))
        {
            return v.GetString()!;
        }

        problems.Add(at + ": \"" + field + "\" must be a non-empty text");
        return string.Empty;
    }

    /// <summary>
    /// Takes the exact, case-sensitive name that ToString writes. System.Enum is spelled out
    /// because the bare name means this method inside the class.
    /// </summary>
    private static T Enum<T>(JsonElement e, string field, string at, Generic.List<string> problems)
        where T : struct, System.Enum
    {
        var name = e.ValueKind == JsonValueKind.Object && e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // TryParse also accepts digits as text, so "9999" would pass as a value with no name;
        // IsDefined turns that away.
        if (name != null && System.Enum.TryParse<T>(name, ignoreCase: false, out var value) && System.Enum.IsDefined(value))
        {
            return value;
        }

        problems.Add(at + ": \"" + field + "\" must name a " + typeof(T).Name);
        return default;
    }

    /// <summary>
    /// A missing state, or one that is not text, is handed to TryParse as null. Locked only fills
    /// the slot when parsing fails, since the added problem refuses the whole table.
    /// </summary>
    private static UnlockState StateOf(JsonElement e, string at, Generic.List<string> problems)
    {
        var name = e.TryGetProperty("state", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (UnlockState.TryParse(name, out var state))
        {
            return state;
        }

        problems.Add(at + ": \"state\" must name an unlock state");
        return UnlockState.Locked;
    }

    private static Rarity RarityOf(JsonElement e, string at, Generic.List<string> problems)
    {
        var name = e.TryGetProperty("rarity", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // Finds the rarity by comparing names, building each value from 0 up to Immortal, so the
        // spelling always matches what Format writes. A rarity placed above Immortal would not be
        // found unless this bound moves too.
        for (var i = 0; i <= Rarity.Immortal.value; i++)
        {
            if (new Rarity(i).ToString() == name)
            {
                return new Rarity(i);
            }
        }

        problems.Add(at + ": \"rarity\" must name a rarity");
        return Rarity.Common;
    }
}
