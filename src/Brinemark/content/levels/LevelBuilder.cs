using System.Globalization;
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Levels;

/// <summary>
/// Turns a checked level file into scene objects under one root carrying the <see cref="SceneRoot"/>: the sea,
/// the ten islands with their reefs and gates, the start lagoon, the home island's buildings, the characters,
/// the chests and the spawn areas.
/// </summary>
public static class LevelBuilder
{
    /// <summary>The layer of land: islands and reef rocks, the solid colliders the sea's navigation is baked around.</summary>
    public const int LandLayer = 8;

    /// <summary>Navigation cell size and a ship's clearance from land, in metres.</summary>
    public const float NavigationCellSize = 1.5f;

    public const float ShipClearance = 2f;

    /// <summary>Radius of a building's dock zone on the water.</summary>
    public const float DockRadius = 10f;

    /// <summary>Characters stand larger than life, so they read from the game camera high above the sea.</summary>
    public const float NpcScale = 1.6f;

    public const float NpcZoneRadius = 10f;

    /// <summary>Gap left in a reef ring for its gate, in metres of arc.</summary>
    private const float ReefGap = 26f;

    private const float ReefRockRadius = 4.5f;

    /// <summary>World metres per unit of a gate's sinking: its stones stand about 11.3 m above the sea.</summary>
    public const float GateSinkScale = 3.25f;

    public static SceneRoot Build(LevelFile level, RenderSettings? renderSettings = null)
    {
        var root = new SceneObject(string.IsNullOrEmpty(level.name) ? "Level" : level.name);
        var sceneRoot = root.AddComponent<SceneRoot>();
        sceneRoot.worldHalfSize = level.seaSize * 0.5f;

        var sea = root.AddChild("Sea");
        var surface = sea.AddComponent<SeaSurface>();
        surface.Build(level.seaSize, 64);
        sceneRoot.sea = surface;
        sea.AddComponent<MeshRenderer>().Set(surface.Mesh, SeaArt.Sea);

        var spawn = root.AddChild("Spawn");
        spawn.Transform.Position = At(level.spawn!);
        sceneRoot.spawn = spawn.Transform;
        BuildCamera(root, spawn.Transform.Position);

        var islandsRoot = root.AddChild("Islands");
        var gatesRoot = root.AddChild("Gates");
        var gateCores = new Dictionary<string, GateSceneData>(StringComparer.Ordinal);
        foreach (var gate in level.gates)
        {
            gateCores[gate.key] = new GateSceneData { key = gate.key };
        }

        foreach (var data in level.islands.OrderBy(static i => i.num))
        {
            var island = BuildIsland(islandsRoot, data, sceneRoot);
            sceneRoot.islands.Add(island);
            if (data.reef > 0f)
            {
                var gateKey = "Gate_" + data.num.ToString(CultureInfo.InvariantCulture);
                BuildRing(islandsRoot, gatesRoot, new Vector3(data.x, 0f, data.z), data.reef, Vector3.Zero, ReefGap, data.num, gateCores[gateKey]);
            }
        }

        var start = level.startArea!;
        BuildRing(root.AddChild("StartLagoon"), gatesRoot, new Vector3(start.x, 0f, start.z), start.radius, At(start.gapToward!), start.gapWidth, 100, gateCores["Gate_0"]);
        foreach (var gate in level.gates)
        {
            sceneRoot.gatesData.Add(gateCores[gate.key]);
        }

        BuildBuildings(root.AddChild("Buildings"), level, sceneRoot);
        BuildNpcs(root.AddChild("Characters"), level, sceneRoot);
        BuildChests(root.AddChild("Chests"), level, sceneRoot);
        var areas = root.AddChild("SpawnAreas");
        foreach (var area in level.enemySpawnAreas)
        {
            sceneRoot.spawnAreas.Add(BuildArea(areas, area, "Spawn_"));
        }

        foreach (var area in level.contractSpawnAreas)
        {
            sceneRoot.contractSpawnAreas.Add(BuildArea(areas, area, "ContractArea_"));
        }

        if (renderSettings != null)
        {
            renderSettings.Fog = true;
            renderSettings.FogColor = new Color(0.62f, 0.8f, 0.9f);
            renderSettings.FogStart = 170f;
            renderSettings.FogEnd = 650f;
            renderSettings.Ambient = new Color(0.5f, 0.55f, 0.62f);
        }

        return sceneRoot;
    }

    private static Island BuildIsland(SceneObject parent, IslandData data, SceneRoot sceneRoot)
    {
        var obj = parent.AddChild("Island_" + data.num.ToString(CultureInfo.InvariantCulture));
        obj.Transform.Position = new Vector3(data.x, 0f, data.z);
        obj.AddComponent<MeshRenderer>().Set(SeaArt.Island(data.radius, data.height, data.seed), SeaArt.LevelMaterial);
        obj.AddComponent<SeaObstacle>().radius = data.radius;
        AddLand(obj, data.radius, capsule: true);
        var island = obj.AddComponent<Island>();
        island.num = data.num;
        island.radius = data.radius;

        var respawn = obj.AddChild("Respawn");
        respawn.Transform.Position = At(data.respawn!);
        respawn.Transform.Rotation = Rotations.LookRotation(respawn.Transform.Position - obj.Transform.Position);
        island.respawn = respawn.Transform;

        var harbour = obj.AddChild("Harbour");
        harbour.Transform.Position = new Vector3(data.harbour!.x, 0f, data.harbour.z);
        island.harbour = harbour.AddComponent<SeaZone>();
        island.harbour.radius = data.harbour.radius;

        var toward = Vector3.Normalize(respawn.Transform.Position - obj.Transform.Position);
        var flag = obj.AddChild("Flag");
        flag.Transform.Position = obj.Transform.Position + (toward * data.radius * 0.75f) + new Vector3(0f, 1.2f, 0f);
        flag.AddComponent<MeshRenderer>().Set(SeaArt.FlagPole(), SeaArt.LevelMaterial);
        var cloth = SeaArt.FlagCloth(flag.Transform);
        sceneRoot.flags.Add(cloth);
        if (data.num == 0)
        {
            HarbourArt.Build(island, obj, harbour, data.harbour.radius, new Vector3(data.x, 0f, data.z), data.radius);
        }

        return island;
    }

    /// <summary>
    /// A ring of rocks around a centre with one gap facing <paramref name="gapToward"/>; the gap is closed by a rock
    /// group of the given gate.
    /// </summary>
    private static void BuildRing(SceneObject parent, SceneObject gatesRoot, Vector3 centre, float radius, Vector3 gapToward, float gapWidth, int seed, GateSceneData gate)
    {
        var toGap = gapToward - centre;
        var gapAngle = MathF.Atan2(toGap.Z, toGap.X);
        var halfGap = gapWidth * 0.5f / radius;
        var step = (ReefRockRadius * 1.6f) / radius;
        var ring = parent.AddChild("Reef_" + gate.key);
        var index = 0;
        for (var a = gapAngle + halfGap + (step * 0.5f); a < gapAngle + MathF.Tau - halfGap; a += step)
        {
            var rock = ring.AddChild("Rock");
            rock.Transform.Position = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            rock.AddComponent<MeshRenderer>().Set(SeaArt.RockPile(ReefRockRadius, (seed * 131) + index++), SeaArt.LevelMaterial);
            rock.AddComponent<SeaObstacle>().radius = ReefRockRadius;
            AddLand(rock, ReefRockRadius, capsule: false);
        }

        var group = gatesRoot.AddChild(gate.key + "_" + gate.cores.Count.ToString(CultureInfo.InvariantCulture));
        group.Transform.Position = centre + new Vector3(MathF.Cos(gapAngle) * radius, 0f, MathF.Sin(gapAngle) * radius);
        var core = group.AddComponent<GateCore>();
        core.key = gate.key;
        // The rocks sink four units of their parent's height: "Depth" makes those units deep enough to take the tall
        // stones wholly under the swell, and the rocks undo its stretch so they keep their shape.
        var depth = group.AddChild("Depth");
        depth.Transform.LocalScale = new Vector3(1f, GateSinkScale, 1f);
        var rocks = depth.AddChild("Rocks");
        rocks.Transform.LocalScale = new Vector3(1f, 1f / GateSinkScale, 1f);
        core.rocksRoot = rocks.Transform;
        var stones = Math.Max(2, (int)MathF.Ceiling(gapWidth / (ReefRockRadius * 1.7f)));
        var tangent = new Vector3(-MathF.Sin(gapAngle), 0f, MathF.Cos(gapAngle));
        for (var i = 0; i < stones; i++)
        {
            var offset = ((i + 0.5f) / stones) - 0.5f;
            var stone = rocks.AddChild("Stone");
            stone.Transform.Position = group.Transform.Position + (tangent * offset * (gapWidth + ReefRockRadius));
            stone.AddComponent<MeshRenderer>().Set(SeaArt.GateStone(ReefRockRadius * 0.9f), SeaArt.LevelMaterial);
            stone.AddComponent<SeaObstacle>().radius = ReefRockRadius;

            // Gate stones carve the sea while their gate is closed; opening the gate disables them.
            var carve = stone.AddComponent<NavMeshObstacle>();
            carve.Shape = NavMeshObstacleShape.Capsule;
            carve.Radius = ReefRockRadius;
            core.rocks.Add(stone);
            core.obstacles.Add(carve);
        }

        core.particles.AddRange(SeaArt.GateSpray(group, gapWidth + ReefRockRadius, tangent));

        gate.cores.Add(core);
    }

    private static void BuildBuildings(SceneObject parent, LevelFile level, SceneRoot sceneRoot)
    {
        var home = level.islands.First(static i => i.num == 0);
        var centre = new Vector3(home.x, 0f, home.z);
        foreach (var data in level.buildings)
        {
            var a = data.angle * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var obj = parent.AddChild(data.key);
            obj.Transform.Position = centre + (dir * home.radius * 0.62f) + new Vector3(0f, 0.7f + home.height, 0f);
            obj.Transform.Rotation = Rotations.LookRotation(-dir);
            BuildingCore site = data.kind switch
            {
                "Upgrades" => sceneRoot.upgradesCore = obj.AddComponent<UpgradesCore>(),
                "Shipyard" => sceneRoot.shipyardCore = obj.AddComponent<ShipyardCore>(),
                "Market" => sceneRoot.marketCore = obj.AddComponent<MarketCore>(),
                "Contracts" => sceneRoot.contractsCore = obj.AddComponent<ContractsCore>(),
                _ => AddGenerator(obj, sceneRoot),
            };
            site.key = data.key;
            site.tr = obj.Transform;

            // Until its feature configures it, a building shows its construction site.
            var constructionSite = obj.AddChild("Site");
            var scaffold = SeaArt.ConstructionSite();
            constructionSite.AddComponent<MeshRenderer>().Set(ProductionArt.Site(data.key, scaffold) ?? scaffold, SeaArt.LevelMaterial);
            var finished = obj.AddChild("Built");
            finished.AddComponent<MeshRenderer>().Set(ProductionArt.Building(data.key) ?? (data.kind == "Contracts" ? ContractsArt.Building() : null) ?? SeaArt.Building(data.kind), SeaArt.LevelMaterial);
            finished.SetActive(false);
            site.unlockState.Add(constructionSite);
            site.openState.Add(finished);

            // The dock zone reaches from the shore out to where ships pass, so sailing by the building is enough.
            var dock = obj.AddChild("Dock");
            dock.Transform.Position = centre + (dir * (home.radius + 9f));
            var trigger = dock.AddComponent<SphereCollider>();
            trigger.Radius = DockRadius;
            trigger.IsTrigger = true;
            trigger.IsStatic = true;
            site.Watch(dock.AddComponent<TriggerZone>());
            if (site is GeneratorCore generator)
            {
                var bar = obj.AddChild("BarRoot");
                bar.Transform.LocalPosition = new Vector3(0f, 9f, 0f);
                generator.barRoot = bar.Transform;
            }
        }
    }

    /// <summary>Bakes the sea's navigation around the level's land, with its gates closed.</summary>
    public static NavMesh BakeSea(EngineLoop loop, LevelFile level)
    {
        var half = level.seaSize * 0.5f;
        return NavigationWorld.Of(loop).Bake(PhysicsWorld.Of(loop), new NavMeshBuildSettings
        {
            Min = new Vector2(-half, -half),
            Max = new Vector2(half, half),
            CellSize = NavigationCellSize,
            Clearance = ShipClearance,
            ObstacleMask = LayerMask.Of(LandLayer),
        });
    }

    private static void AddLand(SceneObject obj, float radius, bool capsule)
    {
        obj.Layer = LandLayer;
        if (capsule)
        {
            var hull = obj.AddComponent<CapsuleCollider>();
            hull.Radius = radius;
            hull.Height = 40f;
            hull.IsStatic = true;
        }
        else
        {
            var ball = obj.AddComponent<SphereCollider>();
            ball.Radius = radius;
            ball.IsStatic = true;
        }
    }

    private static GeneratorCore AddGenerator(SceneObject obj, SceneRoot sceneRoot)
    {
        var generator = obj.AddComponent<GeneratorCore>();
        sceneRoot.generators.Add(generator);
        return generator;
    }

    private static void BuildNpcs(SceneObject parent, LevelFile level, SceneRoot sceneRoot)
    {
        foreach (var data in level.npcs)
        {
            var island = level.islands.First(i => i.num == data.island);
            var a = data.angle * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var obj = parent.AddChild(data.key);
            obj.Transform.Position = new Vector3(island.x, 0.9f, island.z) + (dir * island.radius * 0.9f);
            obj.Transform.Rotation = Rotations.LookRotation(dir);
            obj.Transform.LocalScale = new Vector3(NpcScale);

            // The character faces the sea, so a ship coming to talk sees its face.
            var body = obj.AddChild("Body");
            body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            body.AddComponent<MeshRenderer>().Set(_Brinemark.Content.Quests.CharacterArt.Npc(data.key), SeaArt.LevelMaterial);

            var npc = obj.AddComponent<NPCCore>();
            npc.key = data.key;
            npc.tr = obj.Transform;
            npc.exclamationMark = Mark(obj, "Exclamation", SeaArt.ExclamationMark());
            npc.questionMark = Mark(obj, "Question", SeaArt.QuestionMark());
            var ring = obj.AddChild("Ring");
            ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            npc.disc = ring.AddComponent<Brinemark.Engine.Effects.VectorDisc>();
            npc.disc.Radius = 1.1f;
            npc.disc.Thickness = 0.3f;

            // The talking zone lies on the water in front of the character, where a ship can stop.
            var zone = obj.AddChild("Zone");
            zone.Transform.Position = obj.Transform.Position + (dir * ((island.radius * 0.1f) + NpcZoneRadius * 0.7f));
            var trigger = zone.AddComponent<SphereCollider>();
            trigger.Radius = NpcZoneRadius;
            trigger.IsTrigger = true;
            trigger.IsStatic = true;
            npc.Watch(zone.AddComponent<TriggerZone>());
            npc.Reset();
            sceneRoot.NPCs.Add(npc);
        }
    }

    /// <summary>A quest mark floating over a character's head, hidden until a quest shows it.</summary>
    private static SceneObject Mark(SceneObject npc, string name, Mesh mesh)
    {
        var mark = npc.AddChild(name);
        mark.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        mark.AddComponent<MeshRenderer>().Set(mesh, SeaArt.LevelMaterial);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>Radius of a chest's zone on the water: the ship has to come close to claim it.</summary>
    public const float ChestZoneRadius = 8f;

    private static void BuildChests(SceneObject parent, LevelFile level, SceneRoot sceneRoot)
    {
        foreach (var data in level.chests)
        {
            var obj = parent.AddChild(data.key);
            obj.Transform.Position = new Vector3(data.x, 0.3f, data.z);
            var body = obj.AddChild("Body");
            body.Transform.LocalScale = new Vector3(NpcScale);
            body.AddComponent<MeshRenderer>().Set(SeaArt.Chest(), SeaArt.LevelMaterial);
            var core = obj.AddComponent<ChestCore>();
            core.key = data.key;
            core.tr = obj.Transform;

            // The first chest is gone once claimed; a reward point that stands for a character stays.
            core.turnOffAfterCollect = data.key == ChestKeys.CHEST_1;
            core.exclamationMark = Mark(obj, "Exclamation", SeaArt.ExclamationMark());
            core.questionMark = Mark(obj, "Question", SeaArt.QuestionMark());
            var ring = obj.AddChild("Ring");
            ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            core.disc = ring.AddComponent<Brinemark.Engine.Effects.VectorDisc>();
            core.disc.Radius = 2.4f;
            core.disc.Thickness = 0.4f;
            core.disc.Enabled = false;
            var trigger = obj.AddComponent<SphereCollider>();
            trigger.Radius = ChestZoneRadius;
            trigger.IsTrigger = true;
            trigger.IsStatic = true;
            core.Watch(obj.AddComponent<TriggerZone>());
            sceneRoot.chestsData.Add(new ChestSceneData { key = data.key, core = core });
        }
    }

    private static SpawnArea BuildArea(SceneObject parent, AreaData data, string prefix)
    {
        var obj = parent.AddChild(prefix + data.key);
        obj.Transform.Position = new Vector3(data.x, 0f, data.z);
        var area = obj.AddComponent<SpawnArea>();
        area.key = data.key;
        area.island = data.island;
        area.size = data.size;
        return area;
    }

    /// <summary>The scene camera, high behind the start looking over the lagoon to the home island; the follow camera moves it later.</summary>
    private static void BuildCamera(SceneObject root, Vector3 lookAt)
    {
        var obj = root.AddChild("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = lookAt + new Vector3(0f, 150f, -95f);
        obj.Transform.Rotation = Rotations.LookRotation(lookAt + new Vector3(0f, 0f, 85f) - obj.Transform.Position);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 900f;
        camera.BackgroundColor = new Color(0.62f, 0.8f, 0.9f);
    }

    private static Vector3 At(PointData point) => new(point.x, 0f, point.z);
}
