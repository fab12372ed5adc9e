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

        var count = problems.Count;
        var brain = new AiBrain { name = name };
        brain.sensors = ReadParts(entry, "sensors", where, problems, static (e, type) => BrainFactory.Sensor(type));
        brain.actions = ReadParts(entry, "actions", where, problems, static (e, type) => ConfigureAction(BrainFactory.Action(type), e));
        brain.solvers = ReadParts(entry, "solvers", where, problems, static (e, type) =>
        {
            var solver = BrainFactory.Solver(type);
            if (solver != null)
            {
                solver.targetState = JsonFields.Int(e, "targetState", -1);
                solver.weight = JsonFields.Float(e, "weight", 1f);
            }

            return solver;
        });

        if (entry.TryGetProperty("patrol", out var patrol) && patrol.ValueKind == JsonValueKind.Array)
        {
            brain.patrol = new PatrolData();
            foreach (var point in patrol.EnumerateArray())
            {
                brain.patrol.points.Add(JsonFields.Vector(point));
            }
        }

        if (brain.solvers.Length == 0)
        {
            problems.Add(where + " has no solvers");
        }

        for (var i = 0; i < brain.solvers.Length; i++)
        {
            var solver = brain.solvers[i];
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

    private static T[] ReadParts<T>(JsonElement entry, string field, string where, List<string> problems, Func<JsonElement, string, T?> make)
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
            var type = element.ValueKind == JsonValueKind.String ? element.GetString() ?? string.Empty : JsonFields.String(element, "type");
            var part = make(element, type);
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

    private static BaseAction? ConfigureAction(BaseAction? action, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            return action;
        }

        switch (action)
        {
            case FleeAction flee:
                flee.safeDistance = JsonFields.Float(e, "safeDistance", flee.safeDistance);
                flee.maxFleeDistance = JsonFields.Float(e, "maxFleeDistance", flee.maxFleeDistance);
                flee.recalculationInterval = JsonFields.Float(e, "recalculationInterval", flee.recalculationInterval);
                break;
            case AdvancedFleeAction flee:
                flee.safeDistance = JsonFields.Float(e, "safeDistance", flee.safeDistance);
                flee.fleeDetectionRadius = JsonFields.Float(e, "fleeDetectionRadius", flee.fleeDetectionRadius);
                flee.escapePathCalculationTime = JsonFields.Float(e, "escapePathCalculationTime", flee.escapePathCalculationTime);
                flee.fleeAccelerationMultiplier = JsonFields.Float(e, "fleeAccelerationMultiplier", flee.fleeAccelerationMultiplier);
                flee.recalculationInterval = JsonFields.Float(e, "recalculationInterval", flee.recalculationInterval);
                break;
            case PlayAnimationAction play:
                play.animation = JsonFields.String(e, "animation");
                break;
        }

        return action;
    }
}
