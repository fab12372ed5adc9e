/*
 * Builds the enemy spawn configs of each island from JSON files and ties them to brains that are
 * already loaded. LoadFolder goes through the folder's files one by one, Parse handles one file,
 * and Read turns one entry into an EnemySpawnConfig or null. Problems found in a file's entries
 * gather in one list and are thrown together; a bad file stops the load, so later files are not
 * looked at. Keys are checked twice: inside a file by Parse and across files by LoadFolder.
 */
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
        // GetFiles promises no order, so the sort fixes both the order of the result and which of
        // two files sharing a key is refused: the later one. Ordinal order puts 10.json before
        // 2.json.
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
                // seen maps a key to the file that first defined it, for the message. Repeats
                // inside one file were already refused by Parse, so a clash here is with an
                // earlier file.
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

            // A num that cannot be read becomes -1, which fails the range check and is handed to
            // the entries too. A missing num therefore also gives an island problem for each entry
            // without an island of its own.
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
                    // A refused entry is null and its key is not remembered, so a repeat of that
                    // key is reported only once the first entry is valid.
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

    /// <summary>
    /// Sane ranges of the numbers of a spawn entry: far above any real game's (a group is at most four ships, health
    /// in the tens of thousands), far below what would hang or overflow it (a group of a million ships).
    /// </summary>
    public const int MaxGroup = 50;

    public const double MaxStat = 1e15;
    public const double MaxDistance = 1000;
    public const double MaxSpeed = 10000;
    public const double MaxRate = 100;
    /// <summary>
    /// 365 days, or 31,536,000 seconds, a value that stays exact when converted to float for the
    /// time fields.
    /// </summary>
    public const long MaxSeconds = 365L * 24 * 3600;
    public const float MaxScale = 100f;
    public const int MaxCannons = 32;
    public const float WorldLimit = 100000f;

    /// <summary>A size written as one number (its width and length) or as a point.</summary>
    private static Vector3 Size(JsonElement e, FieldReader f)
    {
        // A single number is used for X and Z with Y at 0: 4 gives (4, 0, 4). The lower bound of 0
        // rejects negatives here, while Point allows them down to -MaxDistance, so the point form
        // needs its own check on X and Z.
        if (e.TryGetProperty("size", out var size) && size.ValueKind == JsonValueKind.Number)
        {
            var side = f.Float("size", 0f, (float)MaxDistance);
            return new Vector3(side, 0f, side);
        }

        var point = f.Point("size", (float)MaxDistance);
        if (point.X < 0f || point.Z < 0f)
        {
            f.Problem("size", "must not be negative");
        }

        return point;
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

        var f = new FieldReader(e, where, problems);
        // hp starts at double.Epsilon, the smallest positive double, so 0 is refused. island takes
        // the file's num only when the field is absent; a null or mistyped one reads as -1. The
        // reader lets the full int range through for it, and the check below compares it with
        // IslandCount.
        var config = new EnemySpawnConfig
        {
            key = key,
            position = f.Point("position", WorldLimit),
            view = JsonFields.String(e, "view"),
            amount = f.Int("amount", 1, MaxGroup, required: true),
            damage = f.Number("damage", 0, MaxStat),
            attackRange = f.Number("attackRange", 0, MaxDistance),
            hp = f.Number("hp", double.Epsilon, MaxStat, required: true),
            cooldown = f.Whole("cooldown", 0, MaxSeconds),
            cooldownPerEach = f.Flag("cooldownPerEach"),
            withoutHpBar = f.Flag("withoutHpBar"),
            size = Size(e, f),
            regen = f.Number("regen", 0, MaxStat),
            movementSpeed = f.Number("movementSpeed", 0, MaxSpeed),
            aggroRange = f.Number("aggroRange", 0, MaxDistance),
            quest = f.Flag("quest"),
            boss = f.Flag("boss"),
            scale = f.Float("scale", 0f, MaxScale),
            special = f.Flag("special"),
            showTimer = f.Flag("showTimer"),
            optimumTime = f.Float("optimumTime", 0f, MaxSeconds),
            difficult = f.Float("difficult", 0f, MaxScale),
            averageTime = f.Float("averageTime", 0f, MaxSeconds),
            firstTime = f.Float("firstTime", 0f, MaxSeconds),
            notOverride = f.Flag("notOverride"),
            island = JsonFields.Has(e, "island") ? f.Int("island", int.MinValue, int.MaxValue, -1) : num,
            attacksPerSecond = f.Number("attacksPerSecond", 0, MaxRate),
            cannons = f.Int("cannons", 0, MaxCannons),
            projectileSpeed = f.Number("projectileSpeed", 0, MaxSpeed),
            notSpawn = f.Flag("notSpawn"),
        };

        var brainName = JsonFields.String(e, "brain");
        if (!brains.TryGetValue(brainName, out var brain))
        {
            problems.Add($"{where}: brain '{brainName}' is not defined");
        }

        // Entries naming the same brain get the same AiBrain object, so a change made through one
        // config shows in the others. An unknown brain leaves null here, but the problem added
        // above keeps that config from being returned.
        config.brain = brain;
        if (config.island < 0 || config.island >= IslandCount)
        {
            problems.Add($"{where}: island {JsonFields.Text(config.island)} is outside 0 to {JsonFields.Text(IslandCount - 1)}");
        }

        if (string.IsNullOrEmpty(config.view))
        {
            problems.Add(where + " has no view");
        }

        // An authored scale of 0 means the design's own size.
        if (config.scale == 0f)
        {
            // An absent scale reads as 0 as well, so it also ends up as 1.
            config.scale = 1f;
        }

        if (e.TryGetProperty("drop", out var drop) && drop.ValueKind == JsonValueKind.Array)
        {
            var d = 0;
            foreach (var item in drop.EnumerateArray())
            {
                // Each drop gets a reader of its own, so messages carry its position, counted from
                // 0. value is required but may be 0.
                var field = new FieldReader(item, $"{where}: drop {JsonFields.Text(d)}", problems);
                var reward = new ResourceData
                {
                    key = JsonFields.String(item, "key"),
                    dropKey = JsonFields.String(item, "dropKey"),
                    value = field.Number("value", 0, MaxStat, required: true),
                    useCargo = field.Flag("useCargo"),
                };
                if (string.IsNullOrEmpty(reward.key))
                {
                    problems.Add($"{where}: drop {JsonFields.Text(d)} has no key");
                }

                config.drop.Add(reward);
                d++;
            }
        }

        // A config is returned only if this entry added no problem, so its amount is 1 to 50, its
        // hp is above 0 and its scale is above 0 and at most 100.
        return problems.Count == count ? config : null;
    }
}
