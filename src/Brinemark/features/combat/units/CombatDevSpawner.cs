using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A developer's firing range: <see cref="SpawnKey"/> (with the diagnostics overlay on) puts a gunship and a target
/// ship on clear water beside the player's ship, wherever it is, away from every other ship and every spawn point.
/// The gunship fires broadsides at the target at its firing rate until the target sinks with an explosion; the next
/// press takes the range ships away and brings a fresh pair beside the player. Nothing of the game depends on it.
/// </summary>
public sealed class CombatDevSpawner : Subsystem, IAwake, IUpdate
{
    public const Key SpawnKey = Key.F6;

    /// <summary>Open water a range ship keeps to every other ship, hull to hull with room to spare.</summary>
    public const float ShipClearance = 7f;

    /// <summary>Open water a range ship keeps beyond the edge of a spawn area, so no group appears on top of it.</summary>
    public const float SpawnClearance = 6f;

    /// <summary>Sea a range ship needs around it, so no hull overlaps an island.</summary>
    public const float LandClearance = 4f;

    /// <summary>
    /// The target lies this far from the gunship up the screen: the portrait view is long from bottom to top and
    /// narrow, so both ships stay in it beside the player's. Both lie across it, broadside to broadside.
    /// </summary>
    public static readonly Vector3 TargetOffset = new(0f, 0f, 9f);

    /// <summary>Where a gunship may go relative to the player's ship, best first.</summary>
    public static readonly Vector3[] Offsets = BuildOffsets();

    public EnemyCore? gunship;
    public EnemyCore? target;
    public Vector3 start;
    private readonly IntHashMap<Stat> gunshipStats = new(0);
    private readonly IntHashMap<Stat> targetStats = new(0);

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        gameContext.Set(this);
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop != null && loop.Input.GetKeyDown(SpawnKey) && DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            BringOut(loop);
        }

        Fight(updateVars.time);
    }

    /// <summary>What the key does: the range ships go and a fresh pair comes out beside the player's ship.</summary>
    public bool BringOut(EngineLoop loop)
    {
        Dismiss(ref gunship);
        Dismiss(ref target);
        var near = PlayerPosition() ?? FindStart(loop);
        if (!FindPlace(near, ShipsAtSea(), KeepOutAreas(loop), SeaCheck(loop), out var at))
        {
            Log.Warning("Combat range: no clear water beside the ship; sail to open sea and try again.");
            return false;
        }

        Spawn(at);
        Log.Info("Combat range: a gunship and a target ship are out beside the ship.");
        return true;
    }

    /// <summary>Puts the gunship at <paramref name="at"/> (unless it is out already) and a target beside it.</summary>
    public void Spawn(Vector3 at)
    {
        start = at;
        var broadside = Rotations.Euler(0f, 90f, 0f);
        if (gunship == null)
        {
            gunship = Make(UnitViewKeys.PLAYER, at, broadside, gunshipStats, health: 500, damage: 12, critChance: 20, attackSpeed: 1550, style: "player");
        }

        if (target == null)
        {
            target = Make(UnitViewKeys.FRIGATEBLACK, at + TargetOffset, broadside, targetStats, health: 300, damage: 5, critChance: 0, attackSpeed: 100, style: "enemy");
        }
    }

    /// <summary>
    /// The first of <see cref="Offsets"/> around <paramref name="near"/> where the gunship and its target both lie on
    /// sea, <see cref="ShipClearance"/> from every ship and <see cref="SpawnClearance"/> outside every keep-out area.
    /// </summary>
    public static bool FindPlace(
        Vector3 near,
        IReadOnlyList<Vector3> ships,
        IReadOnlyList<(Vector3 Centre, float Radius)> keepOut,
        Func<Vector3, bool> isSea,
        out Vector3 at)
    {
        foreach (var offset in Offsets)
        {
            var gun = new Vector3(near.X + offset.X, near.Y, near.Z + offset.Z);
            if (IsClear(gun, ships, keepOut, isSea) && IsClear(gun + TargetOffset, ships, keepOut, isSea))
            {
                at = gun;
                return true;
            }
        }

        at = near;
        return false;
    }

    /// <summary>The gunship turns its broadside to the target and fires when it can; a sunk target goes down in flames.</summary>
    public void Fight(double time)
    {
        if (gunship == null || target == null)
        {
            return;
        }

        if (target.Health <= 0)
        {
            gameContext.Execute(new SpawnParticleCommand { key = ParticleKeys.SHIPEXPLOSION, position = target.Position, quaternion = target.Rotation });
            gameContext.Execute(new PlaySoundCommand(SoundKeys.SHIPEXPLOSION, 0));
            Dismiss(ref target);
            return;
        }

        var toTarget = target.Position - gunship.Position;
        var right = Vector3.Transform(Vector3.UnitX, gunship.root.Rotation);
        var side = Vector3.Dot(toTarget, right) >= 0 ? Side.Right : Side.Left;
        gunship.PerformShot(time, target, side, gameContext, player: true);
    }

    private static bool IsClear(Vector3 p, IReadOnlyList<Vector3> ships, IReadOnlyList<(Vector3 Centre, float Radius)> keepOut, Func<Vector3, bool> isSea)
    {
        for (var i = 0; i < ships.Count; i++)
        {
            if (AiMath.SqrHorizontal(p, ships[i]) < ShipClearance * ShipClearance)
            {
                return false;
            }
        }

        for (var i = 0; i < keepOut.Count; i++)
        {
            var reach = keepOut[i].Radius + SpawnClearance;
            if (AiMath.SqrHorizontal(p, keepOut[i].Centre) < reach * reach)
            {
                return false;
            }
        }

        if (!isSea(p))
        {
            return false;
        }

        for (var k = 0; k < 8; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
            if (!isSea(p + new Vector3(cos * LandClearance, 0f, sin * LandClearance)))
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3[] BuildOffsets()
    {
        // The game camera looks up the screen from behind the player's ship and the portrait view is narrow: a few
        // metres either side of the ship, some fifteen behind it and twenty ahead. Places where the pair stays in that view come
        // first, nearest first; the rest of the grid follows for crowded water.
        var offsets = new System.Collections.Generic.List<Vector3>();
        for (var x = -28; x <= 28; x += 4)
        {
            for (var z = -24; z <= 24; z += 4)
            {
                offsets.Add(new Vector3(x, 0f, z));
            }
        }

        static bool InView(Vector3 o) => MathF.Abs(o.X) <= 4f && o.Z >= -14f && o.Z + TargetOffset.Z <= 20f;
        return [.. offsets
            .OrderBy(o => InView(o) ? 0 : 1)
            .ThenBy(o => o.LengthSquared())
            .ThenBy(o => -o.X)
            .ThenBy(o => -o.Z)];
    }

    private Vector3? PlayerPosition()
    {
        var players = gameContext.GetBin<CharacterCore>().elems;
        return players.length > 0 ? players.data[0].Position : null;
    }

    private System.Collections.Generic.List<Vector3> ShipsAtSea()
    {
        var ships = new System.Collections.Generic.List<Vector3>();
        var players = gameContext.GetBin<CharacterCore>().elems;
        for (var i = 0; i < players.length; i++)
        {
            ships.Add(players.data[i].Position);
        }

        var enemies = gameContext.GetBin<EnemyCore>().elems;
        for (var i = 0; i < enemies.length; i++)
        {
            ships.Add(enemies.data[i].Position);
        }

        return ships;
    }

    /// <summary>The player's start and every area where ships of a spawn or a contract appear.</summary>
    private System.Collections.Generic.List<(Vector3 Centre, float Radius)> KeepOutAreas(EngineLoop loop)
    {
        var areas = new System.Collections.Generic.List<(Vector3, float)>();
        foreach (var scene in loop.Scenes.Scenes)
        {
            var root = scene.FindComponent<SceneRoot>();
            if (root == null)
            {
                continue;
            }

            if (root.spawn != null)
            {
                areas.Add((root.spawn.Position, 0f));
            }

            foreach (var area in root.spawnAreas.Concat(root.contractSpawnAreas))
            {
                areas.Add((area.Transform.Position, area.size * 0.5f));
            }
        }

        var configs = gameContext.GetKeyBin<EnemySpawnConfig>();
        for (var i = 0; i < configs.iteration.length; i++)
        {
            var config = configs.GetByIndex(i);
            areas.Add((config.position, MathF.Max(config.size.X, config.size.Z) * 0.5f));
        }

        return areas;
    }

    private static Func<Vector3, bool> SeaCheck(EngineLoop loop)
    {
        var mesh = loop.Services.Get<NavigationWorld>()?.Mesh;
        return mesh == null ? static _ => true : mesh.IsWalkable;
    }

    /// <summary>Takes a range ship out of the world, bar, view and all.</summary>
    private void Dismiss(ref EnemyCore? ship)
    {
        if (ship == null)
        {
            return;
        }

        ship.hpBar?.Remove();
        ship.StopDamageEffects();
        gameContext.GetBin<EnemyCore>().Remove(ship);
        UnitAssembly.DetachView(ship, gameContext);
        gameContext.ReclaimTemplate(ship, false);
        ship = null;
    }

    /// <summary>
    /// A range ship from the enemy pool. A pooled hull may still hold the stat map of the spawn it last served, which
    /// that spawn's other ships share, so each range role fills a map of its own, made once: writing the range's
    /// figures into a spawn's map would change that spawn's ships, and a fresh map for every target would be garbage.
    /// </summary>
    private EnemyCore Make(string view, Vector3 at, Quaternion rotation, IntHashMap<Stat> stats, double health, double damage, double critChance, double attackSpeed, string style)
    {
        var unit = gameContext.CreateTemplate<EnemyCore>();
        unit.Transform.Position = at;
        unit.root.Rotation = rotation;
        unit.stats = stats;
        Set(stats, StatType.Health, health);
        Set(stats, StatType.Damage, damage);
        Set(stats, StatType.CritChance, critChance);
        Set(stats, StatType.CritMult, 250);
        Set(stats, StatType.AttackSpeed, attackSpeed);
        Set(stats, StatType.AttackRange, 20);
        unit.damage = damage;
        unit.Health = health;
        UnitAssembly.AttachView(unit, view, null, gameContext);
        UnitAssembly.EnsureBar(unit, style, gameContext);
        gameContext.GetBin<EnemyCore>().Add(unit);
        return unit;
    }

    private static void Set(IntHashMap<Stat> stats, StatType type, double value)
    {
        if (!stats.TryGetValue((int)type, out var stat))
        {
            stat = new Stat(type.ToString(), value, string.Empty) { type = (int)type };
            stats.Add((int)type, stat, out _);
        }

        stat.baseValue = value;
    }

    private static Vector3 FindStart(EngineLoop loop)
    {
        foreach (var scene in loop.Scenes.Scenes)
        {
            var root = scene.FindComponent<SceneRoot>();
            if (root?.spawn != null)
            {
                return root.spawn.Position;
            }
        }

        return Vector3.Zero;
    }
}
