using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The root component of the level: every object the start-up commands configure, found here once the level has
/// loaded. Filled by the level builder; read by the configure commands of the features.
/// </summary>
public sealed class SceneRoot : Component
{
    /// <summary>Half the width of the square of sea the level has; nothing of the game lies beyond it (0: not known).</summary>
    public float worldHalfSize;

    /// <summary>The player's first start position.</summary>
    public Transform spawn = null!;

    /// <summary>The animated sea the ships ride; none in a level without water.</summary>
    public SeaSurface? sea;

    /// <summary>One flag per island, raised as the islands are freed.</summary>
    public Generic.List<SkinnedMeshRenderer> flags = [];

    public Generic.List<GateSceneData> gatesData = [];

    /// <summary>Entry N is island N; entry 0 is the home island.</summary>
    public Generic.List<Island> islands = [];

    public Generic.List<NPCCore> NPCs = [];

    public Generic.List<GeneratorCore> generators = [];

    public UpgradesCore upgradesCore = null!;

    public MarketCore marketCore = null!;

    public ShipyardCore shipyardCore = null!;

    public ContractsCore contractsCore = null!;

    public Generic.List<ChestSceneData> chestsData = [];

    /// <summary>Where each enemy spawn key's ships appear.</summary>
    public Generic.List<SpawnArea> spawnAreas = [];

    /// <summary>Where the ships of contracts appear, one area per island.</summary>
    public Generic.List<SpawnArea> contractSpawnAreas = [];
}
