using System.Globalization;
using System.Numerics;
using System.Text.Json;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Content.Enemies;

/// <summary>
/// Reads the spawn points of one island: {"num": island, "enemySpawns": [...]}. Every entry is checked, and a file
/// with any problem is refused with the file and the entry named, so a mistake shows at start and not at the first
/// kill. An authored scale of 0 becomes 1 here, once, so ships, bars and offsets all see the real size.
/// </summary>
public static class SpawnsFile
{
    public const int IslandCount = 10;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "enemies", "spawns");

    /// <summary>Every island file of the folder, in file-name order; keys must be unique across them.</summary>
    public static List<IslandSpawnData> LoadFolder(string folder, IReadOnlyDictionary<string, AiBrain> brains)
    {
        if (!Directory.Exists(folder))
        {
            throw new EnemyContentException(Path.GetFileName(folder), ["the spawn folder is missing"]);
        }

        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var islands = new List<IslandSpawnData>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var island = Parse(BrainsFile.ReadAll(file), name, brains);
            var problems = new List<string>();
            foreach (var config in island.enemySpawns)
            {
                if (!seen.TryAdd(config.key, name))
                {
                    problems.Add($"spawn '{config.key}' is already defined in {seen[config.key]}");
                }
            }

            if (problems.Count > 0)
            {
                throw new EnemyContentException(name, problems);
            }

            islands.Add(island);
        }

        return islands;
    }

    public static IslandSpawnData Parse(string json, string fileName, IReadOnlyDictionary<string, AiBrain> brains)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new EnemyContentException(fileName, [$"is not valid JSON ({e.Message})"]);
        }

        var problems = new List<string>();
        var island = new IslandSpawnData();
        using (doc)
        {
            var root = doc.RootElement;
            if (!JsonFields.Has(root, "num"))
            {
                problems.Add("num (the island number) is missing");
            }

            island.num = JsonFields.Int(root, "num", -1);
            if (island.num < 0 || island.num >= IslandCount)
            {
                problems.Add($"num {JsonFields.Text(island.num)} is outside the islands 0 to {JsonFields.Text(IslandCount - 1)}");
            }

            if (!root.TryGetProperty("enemySpawns", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add("enemySpawns is missing");
            }
            else
            {
                var index = 0;
                var keys = new HashSet<string>(StringComparer.Ordinal);
                foreach (var entry in list.EnumerateArray())
                {
                    var config = Read(entry, index, island.num, brains, problems);
                    if (config != null && !keys.Add(config.key))
                    {
                        problems.Add($"spawn '{config.key}' is listed twice");
                    }
                    else if (config != null)
                    {
                        island.enemySpawns.Add(config);
                    }

                    index++;
                }
            }
        }

        if (problems.Count > 0)
        {
            throw new EnemyContentException(fileName, problems);
        }

        return island;
    }

    private static EnemySpawnConfig? Read(JsonElement e, int index, int num, IReadOnlyDictionary<string, AiBrain> brains, List<string> problems)
    {
        var count = problems.Count;
        var key = JsonFields.String(e, "key");
        var where = string.IsNullOrEmpty(key) ? "spawn " + index.ToString(CultureInfo.InvariantCulture) : "spawn '" + key + "'";
        if (string.IsNullOrWhiteSpace(key))
        {
            problems.Add(where + " has no key");
        }

        var config = new EnemySpawnConfig
        {
            key = key,
            position = e.TryGetProperty("position", out var position) ? JsonFields.Vector(position) : Vector3.Zero,
            view = JsonFields.String(e, "view"),
            amount = JsonFields.Int(e, "amount"),
            damage = JsonFields.Double(e, "damage"),
            attackRange = JsonFields.Double(e, "attackRange"),
            hp = JsonFields.Double(e, "hp"),
            cooldown = JsonFields.Long(e, "cooldown"),
            cooldownPerEach = JsonFields.Bool(e, "cooldownPerEach"),
            withoutHpBar = JsonFields.Bool(e, "withoutHpBar"),
            size = e.TryGetProperty("size", out var size) ? (size.ValueKind == JsonValueKind.Number ? new Vector3(size.GetSingle(), 0f, size.GetSingle()) : JsonFields.Vector(size)) : Vector3.Zero,
            regen = JsonFields.Double(e, "regen"),
            movementSpeed = JsonFields.Double(e, "movementSpeed"),
            aggroRange = JsonFields.Double(e, "aggroRange"),
            quest = JsonFields.Bool(e, "quest"),
            boss = JsonFields.Bool(e, "boss"),
            scale = JsonFields.Float(e, "scale"),
            special = JsonFields.Bool(e, "special"),
            showTimer = JsonFields.Bool(e, "showTimer"),
            optimumTime = JsonFields.Float(e, "optimumTime"),
            difficult = JsonFields.Float(e, "difficult"),
            averageTime = JsonFields.Float(e, "averageTime"),
            firstTime = JsonFields.Float(e, "firstTime"),
            notOverride = JsonFields.Bool(e, "notOverride"),
            island = JsonFields.Has(e, "island") ? JsonFields.Int(e, "island", -1) : num,
            attacksPerSecond = JsonFields.Double(e, "attacksPerSecond"),
            cannons = JsonFields.Int(e, "cannons"),
            projectileSpeed = JsonFields.Double(e, "projectileSpeed"),
            notSpawn = JsonFields.Bool(e, "notSpawn"),
        };

        var brainName = JsonFields.String(e, "brain");
        if (!brains.TryGetValue(brainName, out var brain))
        {
            problems.Add($"{where}: brain '{brainName}' is not defined");
        }

        config.brain = brain;
        if (config.island < 0 || config.island >= IslandCount)
        {
            problems.Add($"{where}: island {JsonFields.Text(config.island)} is outside 0 to {JsonFields.Text(IslandCount - 1)}");
        }

        if (string.IsNullOrEmpty(config.view))
        {
            problems.Add(where + " has no view");
        }

        if (config.amount < 1)
        {
            problems.Add(where + ": amount must be at least 1");
        }

        if (!(config.hp > 0) || !double.IsFinite(config.hp))
        {
            problems.Add(where + ": hp must be above 0");
        }

        if (config.cooldown < 0)
        {
            problems.Add(where + ": cooldown must not be negative");
        }

        if (config.scale < 0f || !float.IsFinite(config.scale))
        {
            problems.Add(where + ": scale must not be negative");
        }
        else if (config.scale == 0f)
        {
            config.scale = 1f;
        }

        if (config.size.X < 0f || config.size.Z < 0f)
        {
            problems.Add(where + ": size must not be negative");
        }

        if (e.TryGetProperty("drop", out var drop) && drop.ValueKind == JsonValueKind.Array)
        {
            var d = 0;
            foreach (var item in drop.EnumerateArray())
            {
                var reward = new ResourceData
                {
                    key = JsonFields.String(item, "key"),
                    dropKey = JsonFields.String(item, "dropKey"),
                    value = JsonFields.Double(item, "value"),
                    useCargo = JsonFields.Bool(item, "useCargo"),
                };
                if (string.IsNullOrEmpty(reward.key) || !(reward.value >= 0) || !double.IsFinite(reward.value))
                {
                    problems.Add($"{where}: drop {JsonFields.Text(d)} needs a key and a value of 0 or more");
                }

                config.drop.Add(reward);
                d++;
            }
        }

        return problems.Count == count ? config : null;
    }
}
