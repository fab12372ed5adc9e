/*
 * Turns the brain definitions of a JSON file into AiBrain objects keyed by name. Load gets the
 * text through ReadAll and hands it to Parse, which sends each entry of the "brains" list to
 * ReadBrain; that builds the sensors, actions and solvers through ReadParts and BrainFactory. One
 * problems list is passed down through these calls, so reading goes on past a bad entry and Parse
 * throws for all of them at the end. SpawnsFile looks brains up in the result, so brains have to
 * be loaded before spawns.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Content.Enemies;

/// <summary>
/// Reads the AI brains: for each, its sensors, actions and solvers by type name, solver targets and weights, action
/// parameters and an optional patrol route. A brain that could not work is refused with the file and the entry named:
/// an unknown part, a solver aiming outside the actions, no solvers, or a route solver without a route.
/// </summary>
public static class BrainsFile
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "enemies", "brains.json");

    public static Dictionary<string, AiBrain> Load(string path) => Parse(ReadAll(path), Path.GetFileName(path));

    public static Dictionary<string, AiBrain> Parse(string json, string fileName)
    {
        var problems = new List<string>();
        // Ordinal keys make names case-sensitive: 'Crab' and 'crab' would be two brains.
        var brains = new Dictionary<string, AiBrain>(StringComparer.Ordinal);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new EnemyContentException(fileName, [$"is not valid JSON ({e.Message})"]);
        }

        // The elements read below point into doc's memory, so their values have to be copied out
        // before this block ends.
        using (doc)
        {
            if (!doc.RootElement.TryGetProperty("brains", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new EnemyContentException(fileName, ["has no \"brains\" list"]);
            }

            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var brain = ReadBrain(entry, index, problems);
                if (brain != null)
                {
                    // Only brains that passed their own checks get here, so a name is compared
                    // with accepted brains; the first is kept and the second reported.
                    if (!brains.TryAdd(brain.name, brain))
                    {
                        problems.Add($"brain '{brain.name}' is listed twice");
                    }
                }

                index++;
            }
        }

        if (problems.Count > 0)
        {
            throw new EnemyContentException(fileName, problems);
        }

        return brains;
    }

    /// <summary>
    /// A missing file or folder is caught as well, since FileNotFoundException and
    /// DirectoryNotFoundException are IOExceptions. SpawnsFile reads through this method too, so
    /// both kinds of file fail with the same exception type.
    /// </summary>
    internal static string ReadAll(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EnemyContentException(Path.GetFileName(path), [$"cannot be read: {e.Message}"]);
        }
    }

    private static AiBrain? ReadBrain(JsonElement entry, int index, List<string> problems)
    {
        var name = JsonFields.String(entry, "name");
        var where = string.IsNullOrEmpty(name) ? "brain " + index.ToString(CultureInfo.InvariantCulture) : "brain '" + name + "'";
        if (string.IsNullOrEmpty(name))
        {
            problems.Add(where + " has no name");
            return null;
        }

        // Compared with the final count, so that problems of earlier brains do not refuse this
        // one: 2 before and 2 after returns the brain, 2 before and 3 after returns null.
        var count = problems.Count;
        var brain = new AiBrain { name = name };
        brain.sensors = ReadParts(entry, "sensors", where, problems, static (e, type, _) => BrainFactory.Sensor(type));
        brain.actions = ReadParts(entry, "actions", where, problems, static (e, type, f) => ConfigureAction(BrainFactory.Action(type), e, f));
        brain.solvers = ReadParts(entry, "solvers", where, problems, static (e, type, f) =>
        {
            var solver = BrainFactory.Solver(type);
            if (solver != null)
            {
                // An absent target reads as -1, which the check further down refuses, so the field
                // is required in effect. A value of 70 is reported here for passing MaxStates,
                // reads as -1, and is reported again there.
                solver.targetState = f.Int("targetState", -1, MaxStates, -1);
                solver.weight = f.Float("weight", -MaxWeight, MaxWeight, 1f);
            }

            return solver;
        });

        if (entry.TryGetProperty("patrol", out var patrol) && patrol.ValueKind == JsonValueKind.Array)
        {
            brain.patrol = new PatrolData();
            var reader = new FieldReader(entry, where, problems);
            var p = 0;
            foreach (var point in patrol.EnumerateArray())
            {
                // A faulty point is reported but still added, with 0 for what could not be read,
                // so it does not also set off the empty-route check below.
                brain.patrol.points.Add(reader.PointOf(point, $"patrol[{p.ToString(CultureInfo.InvariantCulture)}]", SpawnsFile.WorldLimit));
                p++;
            }
        }

        if (brain.solvers.Length == 0)
        {
            problems.Add(where + " has no solvers");
        }

        for (var i = 0; i < brain.solvers.Length; i++)
        {
            var solver = brain.solvers[i];
            // targetState is an index into actions, so three actions allow 0 to 2. Unknown actions
            // were left out of the array, so one of them can also push a solver's target out of
            // range.
            if (solver.targetState < 0 || solver.targetState >= brain.actions.Length)
            {
                problems.Add($"{where}: solver {i.ToString(CultureInfo.InvariantCulture)} ({solver.GetType().Name}) targets state {solver.targetState.ToString(CultureInfo.InvariantCulture)}, outside its {brain.actions.Length.ToString(CultureInfo.InvariantCulture)} actions");
            }

            if (!float.IsFinite(solver.weight))
            {
                problems.Add($"{where}: solver {i.ToString(CultureInfo.InvariantCulture)} has a weight that is not a number");
            }

            if (solver is PatrolSolver && (brain.patrol == null || brain.patrol.points.Count == 0))
            {
                problems.Add(where + " patrols a route but its patrol route is empty");
            }
        }

        return problems.Count == count ? brain : null;
    }

    /// <summary>Far above any authored value; what lies beyond is a slip of the keyboard.</summary>
    public const int MaxStates = 64;

    public const float MaxWeight = 1e6f;
    public const float MaxDistance = 1000f;
    public const float MaxSeconds = 3600f;

    /// <summary>
    /// make returns null for a type it does not know; that becomes a problem and the part is left
    /// out, so the array can be shorter than the list. An absent field, or one that is not a list,
    /// gives an empty array.
    /// </summary>
    private static T[] ReadParts<T>(JsonElement entry, string field, string where, List<string> problems, Func<JsonElement, string, FieldReader, T?> make)
        where T : class
    {
        if (!entry.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return [];
        }

        var parts = new List<T>();
        var i = 0;
        foreach (var element in list.EnumerateArray())
        {
            // A part may be a bare type name: "X" builds the same type as {"type": "X"} but has no
            // fields, so its numbers read as their defaults.
            var type = element.ValueKind == JsonValueKind.String ? element.GetString() ?? string.Empty : JsonFields.String(element, "type");
            var part = make(element, type, new FieldReader(element, $"{where}: {field}[{i.ToString(CultureInfo.InvariantCulture)}]", problems));
            if (part == null)
            {
                problems.Add($"{where}: {field}[{i.ToString(CultureInfo.InvariantCulture)}] is of unknown type '{type}'");
            }
            else
            {
                parts.Add(part);
            }

            i++;
        }

        return [.. parts];
    }

    /// <summary>
    /// A null action matches no case and comes back as null, which lets ReadParts report the
    /// unknown type. Types without a case keep the values they were created with.
    /// </summary>
    private static BaseAction? ConfigureAction(BaseAction? action, JsonElement e, FieldReader f)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            return action;
        }

        switch (action)
        {
            case FleeAction flee:
                // The action's current value is the fallback, so an absent or rejected field
                // leaves it unchanged.
                flee.safeDistance = f.Float("safeDistance", 0f, MaxDistance, flee.safeDistance);
                flee.maxFleeDistance = f.Float("maxFleeDistance", 0f, MaxDistance, flee.maxFleeDistance);
                flee.recalculationInterval = f.Float("recalculationInterval", 0f, MaxSeconds, flee.recalculationInterval);
                break;
            case AdvancedFleeAction flee:
                flee.safeDistance = f.Float("safeDistance", 0f, MaxDistance, flee.safeDistance);
                flee.fleeDetectionRadius = f.Float("fleeDetectionRadius", 0f, MaxDistance, flee.fleeDetectionRadius);
                flee.escapePathCalculationTime = f.Float("escapePathCalculationTime", 0f, MaxSeconds, flee.escapePathCalculationTime);
                flee.fleeAccelerationMultiplier = f.Float("fleeAccelerationMultiplier", 0f, 100f, flee.fleeAccelerationMultiplier);
                flee.recalculationInterval = f.Float("recalculationInterval", 0f, MaxSeconds, flee.recalculationInterval);
                break;
            case PlayAnimationAction play:
                play.animation = JsonFields.String(e, "animation");
                break;
        }

        return action;
    }
}
