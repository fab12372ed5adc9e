using System.Text.Json.Serialization;

namespace _Brinemark.Content.Levels;

/// <summary>The level as authored in <c>content/levels/*.json</c>: positions on the sea plane (x, z), sizes in metres.</summary>
public sealed class LevelFile
{
    public string name { get; set; } = string.Empty;

    public float seaSize { get; set; } = 900f;

    public PointData? spawn { get; set; }

    public StartAreaData? startArea { get; set; }

    public List<IslandData> islands { get; set; } = [];

    public List<GateData> gates { get; set; } = [];

    public List<BuildingData> buildings { get; set; } = [];

    public List<NpcData> npcs { get; set; } = [];

    public List<AreaData> enemySpawnAreas { get; set; } = [];

    public List<AreaData> contractSpawnAreas { get; set; } = [];

    public List<ChestData> chests { get; set; } = [];
}

public sealed class PointData
{
    public float x { get; set; }

    public float z { get; set; }
}

/// <summary>The lagoon the player starts in: a ring of rocks whose one gap, towards a point, is closed by "Gate_0".</summary>
public sealed class StartAreaData
{
    public float x { get; set; }

    public float z { get; set; }

    public float radius { get; set; }

    public PointData? gapToward { get; set; }

    public float gapWidth { get; set; }
}

public sealed class IslandData
{
    public int num { get; set; } = -1;

    public float x { get; set; }

    public float z { get; set; }

    public float radius { get; set; }

    public float height { get; set; } = 3f;

    /// <summary>Radius of the reef ring around the island; 0 for none. Its gap faces the home island.</summary>
    public float reef { get; set; }

    public PointData? respawn { get; set; }

    public ZoneData? harbour { get; set; }

    public int seed { get; set; }
}

public sealed class ZoneData
{
    public float x { get; set; }

    public float z { get; set; }

    public float radius { get; set; }
}

/// <summary>A gate: "Gate_0" closes the start lagoon, "Gate_N" the reef gap of island N.</summary>
public sealed class GateData
{
    public string key { get; set; } = string.Empty;

    public int island { get; set; } = -1;
}

public sealed class BuildingData
{
    public string key { get; set; } = string.Empty;

    /// <summary>"Upgrades", "Shipyard", "Market", "Contracts" or "Generator".</summary>
    public string kind { get; set; } = string.Empty;

    /// <summary>Where on the home island's shore it stands, in degrees from +x towards +z.</summary>
    public float angle { get; set; }
}

public sealed class NpcData
{
    public string key { get; set; } = string.Empty;

    public int island { get; set; }

    public float angle { get; set; }
}

public sealed class AreaData
{
    public string key { get; set; } = string.Empty;

    public int island { get; set; } = -1;

    public float x { get; set; }

    public float z { get; set; }

    public float size { get; set; }
}

public sealed class ChestData
{
    public string key { get; set; } = string.Empty;

    public int island { get; set; }

    public float x { get; set; }

    public float z { get; set; }
}

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelJsonContext : JsonSerializerContext
{
}
