/*
 * Turns the JSON text of a level into a LevelFile, or throws one LevelFileException that carries
 * the problems found. Load reads the text and hands it to Parse, which deserializes it through the
 * source-generated LevelJsonContext and passes the result to Validate. Validate and its helpers
 * only append to a shared list of messages and leave the level unchanged, so one bad entry does
 * not hide the next. Reading and JSON failures stop at once with a single problem, as there is no
 * level to check yet. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace _Brinemark.Content.Levels;

/// <summary>
/// Reads and checks a level file. A level that fails a check is refused as a whole, with every problem named by
/// file and entry, so a content mistake shows at start instead of as a missing object in the middle of play.
/// </summary>
public static class LevelLoader
{
    /// <summary>
    /// Islands are numbered 0 to 9, with 0 as the home island. The messages that say "0 to 9" and
    /// the one-digit gate keys accepted by IsGateKey go with this number, so they must change
    /// together.
    /// </summary>
    public const int IslandCount = 10;

    /// <summary>Buildings the home island must have, with the kind each must be.</summary>
    public static readonly IReadOnlyDictionary<string, string> RequiredBuildings = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["UPGRADES"] = "Upgrades",
        ["SHIPYARD"] = "Shipyard",
        ["MARKET"] = "Market",
        ["CONTRACTS"] = "Contracts",
        ["WOOD_MILL"] = "Generator",
        ["ORE_MILL"] = "Generator",
        ["COTTON_FARM"] = "Generator",
    };

    /// <summary>
    /// Chests are matched by exact, case-sensitive key. Further chests are allowed, unlike
    /// buildings, where an unknown key is a problem.
    /// </summary>
    public static readonly IReadOnlyList<string> RequiredChests = ["CHEST_1", "ERNEST"];

    /// <summary>
    /// Built from the program's own folder and not the current directory, so the result does not
    /// depend on where the game is started from.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "levels", "sea.json");

    /// <summary>Loads and validates; throws <see cref="LevelFileException"/> listing every problem found.</summary>
    public static LevelFile Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder lands here too, since those exceptions derive from
            // IOException. Other exception types, such as the one for a null path, pass through
            // unchanged.
            throw new LevelFileException(Path.GetFileName(path), [$"cannot be read: {e.Message}"]);
        }

        return Parse(json, Path.GetFileName(path));
    }

    /// <summary>
    /// Takes text instead of a path, so a level can be checked without a file; fileName is used
    /// only in the error message.
    /// </summary>
    public static LevelFile Parse(string json, string fileName)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelFile);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(fileName, [$"is not valid JSON ({e.Message})"]);
        }

        // The JSON text "null" is valid and deserializes to null. Text with no content at all
        // raises JsonException and is handled above.
        if (level == null)
        {
            throw new LevelFileException(fileName, ["is empty"]);
        }

        var problems = Validate(level);
        if (problems.Count > 0)
        {
            throw new LevelFileException(fileName, problems);
        }

        return level;
    }

    /// <summary>The sea's sane sizes: the navigation grid and the sea mesh grow with its square.</summary>
    public const float MinSeaSize = 100f;

    public const float MaxSeaSize = 20000f;

    /// <summary>
    /// Returns the problems instead of throwing; an empty list means the level passed. Parse makes
    /// the exception from it.
    /// </summary>
    public static List<string> Validate(LevelFile level)
    {
        var problems = new List<string>();
        // Runs first and rejects values that are not finite. The "<= 0f" tests below depend on
        // that, because any comparison with NaN is false and would let it through.
        CheckPlaces(level, problems);
        if (level.spawn == null)
        {
            problems.Add("spawn is missing");
        }

        if (level.startArea == null || level.startArea.radius <= 0f || level.startArea.gapToward == null)
        {
            problems.Add("startArea is missing or has no radius and gap");
        }

        // Indexed by island number, not by position in the file, so islands may be listed in any
        // order.
        var islandSeen = new bool[IslandCount];
        for (var i = 0; i < level.islands.Count; i++)
        {
            var island = level.islands[i];
            var entry = $"islands[{i}]";
            if (island.num is < 0 or >= IslandCount)
            {
                problems.Add($"{entry}.num {island.num.ToString(CultureInfo.InvariantCulture)} is outside 0 to 9");
                // The number is used as an index into islandSeen next, so an entry outside the
                // range must be left here. Its remaining checks in this loop are skipped. An entry
                // without a num has -1 and ends up here as well.
                continue;
            }

            if (islandSeen[island.num])
            {
                problems.Add($"{entry}.num {island.num.ToString(CultureInfo.InvariantCulture)} appears twice");
            }

            // A repeated number is reported but not skipped, so the second entry's own fields are
            // still checked.
            islandSeen[island.num] = true;
            if (island.radius <= 0f)
            {
                problems.Add($"{entry}.radius must be above 0");
            }

            if (island.respawn == null)
            {
                problems.Add($"{entry}.respawn is missing");
            }

            if (island.harbour == null || island.harbour.radius <= 0f)
            {
                problems.Add($"{entry}.harbour is missing or has no radius");
            }

            // The home island is exempt, since the start lagoon encloses it in place of a reef.
            // For the others equality fails too: radius 40 with reef 40 is refused, and so is a
            // reef left at its default of 0.
            if (island.num > 0 && island.reef <= island.radius)
            {
                problems.Add($"{entry}.reef must be wider than the island");
            }
        }

        for (var n = 0; n < IslandCount; n++)
        {
            if (!islandSeen[n])
            {
                problems.Add($"islands: island {n.ToString(CultureInfo.InvariantCulture)} is missing");
            }
        }

        var gateSeen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.gates.Count; i++)
        {
            var gate = level.gates[i];
            if (!IsGateKey(gate.key, out var number))
            {
                problems.Add($"gates[{i}].key \"{gate.key}\" is not one of Gate_0 to Gate_9");
                // Without a number from the key there is nothing to compare the island with. The
                // key also stays out of gateSeen, so a misspelt "gate_3" gives two problems: this
                // one and "Gate_3" missing.
                continue;
            }

            if (!gateSeen.Add(gate.key))
            {
                problems.Add($"gates[{i}].key \"{gate.key}\" appears twice");
            }

            // The digit in the key and the island field must agree: "Gate_4" needs island 4.
            // Leaving the field out gives -1, which never matches.
            if (gate.island != number)
            {
                problems.Add($"gates[{i}].island must be {number.ToString(CultureInfo.InvariantCulture)} for \"{gate.key}\"");
            }
        }

        for (var n = 0; n < IslandCount; n++)
        {
            var key = "Gate_" + n.ToString(CultureInfo.InvariantCulture);
            if (!gateSeen.Contains(key))
            {
                problems.Add($"gates: \"{key}\" is missing");
            }
        }

        // Finds empty and repeated keys only; whether a key is known and has the right kind is
        // tested in the loop below.
        CheckKeyed(level.buildings, "buildings", static b => b.key, problems);
        for (var i = 0; i < level.buildings.Count; i++)
        {
            var building = level.buildings[i];
            if (!RequiredBuildings.TryGetValue(building.key, out var kind))
            {
                problems.Add($"buildings[{i}].key \"{building.key}\" is not a building of the home island");
            }
            else if (building.kind != kind)
            {
                problems.Add($"buildings[{i}].kind of \"{building.key}\" must be \"{kind}\"");
            }
        }

        foreach (var key in RequiredBuildings.Keys)
        {
            // Compares case-sensitively, as the dictionary does, so "market" is reported as
            // unknown above and "MARKET" as missing here.
            if (!level.buildings.Exists(b => b.key == key))
            {
                problems.Add($"buildings: \"{key}\" is missing");
            }
        }

        CheckKeyed(level.npcs, "npcs", static n => n.key, problems);
        // An npc or chest without an island field counts as island 0 and passes, while a spawn
        // area without one has -1 and is reported.
        CheckIslands(level.npcs, "npcs", static n => n.island, problems);
        CheckKeyed(level.enemySpawnAreas, "enemySpawnAreas", static a => a.key, problems);
        CheckIslands(level.enemySpawnAreas, "enemySpawnAreas", static a => a.island, problems);
        CheckKeyed(level.contractSpawnAreas, "contractSpawnAreas", static a => a.key, problems);
        CheckIslands(level.contractSpawnAreas, "contractSpawnAreas", static a => a.island, problems);
        CheckKeyed(level.chests, "chests", static c => c.key, problems);
        CheckIslands(level.chests, "chests", static c => c.island, problems);
        foreach (var key in RequiredChests)
        {
            if (!level.chests.Exists(c => c.key == key))
            {
                problems.Add($"chests: \"{key}\" is missing");
            }
        }

        // CheckPlaces accepts a size of 0, so enemy areas need this stricter test. Contract areas
        // do not get it and may have size 0.
        for (var i = 0; i < level.enemySpawnAreas.Count; i++)
        {
            if (level.enemySpawnAreas[i].size <= 0f)
            {
                problems.Add($"enemySpawnAreas[{i}].size must be above 0");
            }
        }

        return problems;
    }

    /// <summary>
    /// Every place lies in the sea's square and every size fits in it: a number far outside (a slip of the keyboard)
    /// would put land or a ship where nothing reaches it, or grow the sea's grid until the game hangs.
    /// </summary>
    private static void CheckPlaces(LevelFile level, List<string> problems)
    {
        var size = level.seaSize;
        if (!float.IsFinite(size) || size < MinSeaSize || size > MaxSeaSize)
        {
            problems.Add($"seaSize {Text(size)} is outside {Text(MinSeaSize)} to {Text(MaxSeaSize)}");
            // Goes on with the largest allowed size so the remaining places can still be checked.
            // Only those beyond 10000 from the centre are then reported, which avoids a message
            // for each place because of one bad seaSize.
            size = MaxSeaSize;
        }

        // The sea is centred on the origin, so coordinates run from minus half to plus half, edges
        // included. With seaSize 900, x = 450 passes and x = 451 is a problem.
        var half = size * 0.5f;
        void Place(string entry, float x, float z)
        {
            // Each axis is tested by itself, so one place can add two problems.
            foreach (var (axis, value) in new[] { ("x", x), ("z", z) })
            {
                if (!float.IsFinite(value) || MathF.Abs(value) > half)
                {
                    problems.Add($"{entry}.{axis} {Text(value)} is outside the sea, -{Text(half)} to {Text(half)}");
                }
            }
        }

        // Zero is accepted because it is a legal value for some fields, such as a reef of 0 for
        // none. Fields that must be above 0 are tested again in Validate.
        void Extent(string entry, string field, float value)
        {
            if (!float.IsFinite(value) || value < 0f || value > size)
            {
                problems.Add($"{entry}.{field} {Text(value)} is outside 0 to {Text(size)}");
            }
        }

        if (level.spawn != null)
        {
            Place("spawn", level.spawn.x, level.spawn.z);
        }

        if (level.startArea != null)
        {
            Place("startArea", level.startArea.x, level.startArea.z);
            Extent("startArea", "radius", level.startArea.radius);
            Extent("startArea", "gapWidth", level.startArea.gapWidth);
            if (level.startArea.gapToward != null)
            {
                Place("startArea.gapToward", level.startArea.gapToward.x, level.startArea.gapToward.z);
            }
        }

        for (var i = 0; i < level.islands.Count; i++)
        {
            var island = level.islands[i];
            var entry = $"islands[{i}]";
            Place(entry, island.x, island.z);
            Extent(entry, "radius", island.radius);
            Extent(entry, "reef", island.reef);
            Extent(entry, "height", island.height);
            if (island.respawn != null)
            {
                Place(entry + ".respawn", island.respawn.x, island.respawn.z);
            }

            if (island.harbour != null)
            {
                Place(entry + ".harbour", island.harbour.x, island.harbour.z);
                Extent(entry + ".harbour", "radius", island.harbour.radius);
            }
        }

        for (var i = 0; i < level.enemySpawnAreas.Count; i++)
        {
            Place($"enemySpawnAreas[{i}]", level.enemySpawnAreas[i].x, level.enemySpawnAreas[i].z);
            Extent($"enemySpawnAreas[{i}]", "size", level.enemySpawnAreas[i].size);
        }

        for (var i = 0; i < level.contractSpawnAreas.Count; i++)
        {
            Place($"contractSpawnAreas[{i}]", level.contractSpawnAreas[i].x, level.contractSpawnAreas[i].z);
            Extent($"contractSpawnAreas[{i}]", "size", level.contractSpawnAreas[i].size);
        }

        for (var i = 0; i < level.chests.Count; i++)
        {
            Place($"chests[{i}]", level.chests[i].x, level.chests[i].z);
        }

        // Any finite angle passes, including negative ones and those above 360, since an angle is
        // a direction and has no bound.
        for (var i = 0; i < level.buildings.Count; i++)
        {
            if (!float.IsFinite(level.buildings[i].angle))
            {
                problems.Add($"buildings[{i}].angle is not a number");
            }
        }

        for (var i = 0; i < level.npcs.Count; i++)
        {
            if (!float.IsFinite(level.npcs[i].angle))
            {
                problems.Add($"npcs[{i}].angle is not a number");
            }
        }
    }

    /// <summary>
    /// At most three decimals and a point as separator whatever the system's language, so 900 reads
    /// "900" and 0.12345 reads "0.123".
    /// </summary>
    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// The number is meaningful only when the result is true.
    /// </summary>
    private static bool IsGateKey(string key, out int number)
    {
        number = -1;
        // The prefix is five characters, so a length of 6 leaves exactly one digit: "Gate_7" gives
        // 7, while "Gate_10" fails on length. NumberStyles.None refuses signs and spaces.
        return key.StartsWith("Gate_", StringComparison.Ordinal) && key.Length == 6 &&
            int.TryParse(key.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>
    /// Keys must be unique within one list; each call has its own set, so two lists may share a
    /// key. Empty keys are reported as missing and never count as repeats.
    /// </summary>
    private static void CheckKeyed<T>(List<T> entries, string list, Func<T, string> key, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var k = key(entries[i]);
            if (string.IsNullOrEmpty(k))
            {
                problems.Add($"{list}[{i}].key is missing");
            }
            else if (!seen.Add(k))
            {
                problems.Add($"{list}[{i}].key \"{k}\" appears twice");
            }
        }
    }

    /// <summary>
    /// Tests the range only. That an island with this number is in the level is covered by
    /// Validate's own check that all ten are present.
    /// </summary>
    private static void CheckIslands<T>(List<T> entries, string list, Func<T, int> island, List<string> problems)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var n = island(entries[i]);
            if (n is < 0 or >= IslandCount)
            {
                problems.Add($"{list}[{i}].island {n.ToString(CultureInfo.InvariantCulture)} is outside 0 to 9");
            }
        }
    }
}
