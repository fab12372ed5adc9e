using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A developer's firing range: <see cref="SpawnKey"/> (with the diagnostics overlay on) puts a gunship at the player's start and a target ship beside
/// it. The gunship fires broadsides at the target at its firing rate until the target sinks with an explosion, and
/// the next press brings a fresh target. Nothing of the game depends on it.
/// </summary>
public sealed class CombatDevSpawner : Subsystem, IAwake, IUpdate
{
    public const Key SpawnKey = Key.F6;

    public EnemyCore? gunship;
    public EnemyCore? target;
    public Vector3 start;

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
            Spawn(FindStart(loop));
        }

        Fight(updateVars.time);
    }

    public void Spawn(Vector3 at)
    {
        start = at;
        if (gunship == null)
        {
            gunship = Make(UnitViewKeys.PLAYER, at, health: 500, damage: 12, attackSpeed: 1550, style: "player");
        }

        if (target == null)
        {
            target = Make(UnitViewKeys.FRIGATEBLACK, at + new Vector3(9f, 0f, 0f), health: 300, damage: 5, attackSpeed: 100, style: "enemy");
            target.GetOrAddStat(StatType.CritChance, 0);
        }

        Log.Info("Combat range: a target ship is out beside the start.");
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
            Sink(target);
            target = null;
            return;
        }

        var toTarget = target.Position - gunship.Position;
        var right = Vector3.Transform(Vector3.UnitX, gunship.root.Rotation);
        var side = Vector3.Dot(toTarget, right) >= 0 ? Side.Right : Side.Left;
        gunship.PerformShot(time, target, side, gameContext, player: true);
    }

    private void Sink(EnemyCore ship)
    {
        gameContext.Execute(new SpawnParticleCommand { key = ParticleKeys.SHIPEXPLOSION, position = ship.Position, quaternion = Quaternion.Identity });
        gameContext.Execute(new PlaySoundCommand(SoundKeys.SHIPEXPLOSION, 0));
        ship.hpBar?.Remove();
        ship.StopDamageEffects();
        gameContext.GetBin<EnemyCore>().Remove(ship);
        UnitAssembly.DetachView(ship, gameContext);
        gameContext.ReclaimTemplate(ship, false);
    }

    private EnemyCore Make(string view, Vector3 at, double health, double damage, double attackSpeed, string style)
    {
        var unit = gameContext.CreateTemplate<EnemyCore>();
        unit.Transform.Position = at;
        unit.GetOrAddStat(StatType.Health, health);
        unit.GetOrAddStat(StatType.Damage, damage);
        unit.GetOrAddStat(StatType.CritChance, 20);
        unit.GetOrAddStat(StatType.CritMult, 250);
        unit.GetOrAddStat(StatType.AttackSpeed, attackSpeed);
        unit.GetOrAddStat(StatType.AttackRange, 20);
        unit.damage = damage;
        unit.Health = health;
        UnitAssembly.AttachView(unit, view, null, gameContext);
        UnitAssembly.EnsureBar(unit, style, gameContext);
        gameContext.GetBin<EnemyCore>().Add(unit);
        return unit;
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
