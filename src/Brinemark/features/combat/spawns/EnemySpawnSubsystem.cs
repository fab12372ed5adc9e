using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Physics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Builds one enemy ship from the pools at a random sea point of its spawn area and hands it to its brain.</summary>
public sealed class EnemySpawnSubsystem : CommandRunnerSubsystem<SpawnEnemyCommand>
{
    public const float SampleDistance = 25f;

    /// <summary>Authored sizes are relative to a ship of 0.7.</summary>
    public const float ScaleBase = 0.7f;

    /// <summary>Health bars float this far above the ship per unit of scale (the player's bar height for our hulls).</summary>
    public const float BarHeightPerScale = 3.2f;

    public override void Run(SpawnEnemyCommand command, GameContext ctx)
    {
        var scale = command.scale == 0f ? 1f : command.scale;
        var point = GetFreePoint(command.position, command.size);
        var unit = ctx.CreateTemplate<EnemyCore>(point, Quaternion.Identity);
        unit.Transform.LocalScale = Vector3.One * scale;
        if (!string.IsNullOrEmpty(command.key))
        {
            UnitAssembly.AttachView(unit, command.key, null, ctx);
        }

        if (command.stats != null)
        {
            unit.stats = command.stats;
        }

        unit.Health = command.health;
        unit.damage = command.damage;
        if (!command.withoutHpBar)
        {
            SetUpBar(unit, command, scale, ctx);
        }

        unit.withoutHpBar = command.withoutHpBar;
        unit.shootingDistance = command.attackRange;
        unit.patrolData = command.patrolData ?? command.brain?.patrol;
        unit.brain = command.brain;
        unit.spawnKey = command.spawnKey ?? string.Empty;
        unit.awareRadius = command.aggroRange;
        unit.isBoss = command.boss;
        unit.special = command.special;
        unit.inDeath = false;
        if (command.special && ctx.Get<CompositePool<EffectView>>().pools.ContainsKey(EffectsDataProvider.Glow))
        {
            unit.effect = ctx.CreateTemplate<EffectView>(EffectsDataProvider.Glow, Vector3.UnitY * 0.5f, Quaternion.Identity, unit.root, true);
            unit.effect.Transform.LocalScale = Vector3.One;
        }

        unit.spawnPoint = command.position;
        unit.position = command.position;
        unit.size = command.size;
        unit.Scale = scale / ScaleBase;
        unit.spawn = command.spawn;
        unit.spawnAmount = command.spawn?.Amount ?? 1;
        if (unit.agent != null)
        {
            unit.agent.Speed = (float)(unit.StatValue(StatType.Speed) / 100d);
        }

        command.brain?.AddUnit(unit);
        unit.bulletMask = LayerMask.NameToLayer(CombatLayers.EnemiesBullets);
        unit.hitMask = CombatLayers.EnemyHitMask;
        if (unit.col != null)
        {
            unit.col.Enabled = true;
        }

        if (unit.agent != null)
        {
            unit.agent.Enabled = true;
            unit.agent.AvoidancePriority = System.Random.Shared.Next(1, 100);
        }

        ctx.GetBin<EnemyCore>().Add(unit);
        command.spawn?.Track(unit);
    }

    /// <summary>
    /// A random sea point of the area around <paramref name="position"/>. When the sea has no point near the draw,
    /// the area's centre (snapped if it can be) is used: the empty answer of the query would put the ship at the
    /// world's origin, on the home island.
    /// </summary>
    public static Vector3 GetFreePoint(Vector3 position, Vector3 size)
    {
        var random = System.Random.Shared;
        var u = ((float)random.NextDouble() - 0.5f) * size.X;
        var v = ((float)random.NextDouble() - 0.5f) * size.Z;
        var candidate = new Vector3(position.X + u, position.Y, position.Z + v);
        var mesh = SpawnNavigation.Mesh();
        if (AiMath.SamplePosition(mesh, candidate, SampleDistance, out var point))
        {
            return point;
        }

        return AiMath.SamplePosition(mesh, position, SampleDistance, out var centre) ? centre : position;
    }

    private static void SetUpBar(EnemyCore unit, SpawnEnemyCommand command, float scale, GameContext ctx)
    {
        var styleKey = command.boss ? "boss" : "enemy";
        ctx.GetKeyBin<HpBarStyle>().TryGet(KeyHash.Of(styleKey), out var style);
        if (unit.hpBar == null)
        {
            unit.hpBar = new HpBar(ctx, unit.Transform, Vector3.UnitY * (scale * BarHeightPerScale), style, command.boss, true);
        }
        else
        {
            unit.hpBar.Offset = Vector3.UnitY * (scale * BarHeightPerScale);
            unit.hpBar.WithCrown(command.boss);
            unit.hpBar.Add();
        }

        var bar = unit.hpBar;
        bar.SetInfo(command.spawn?.RewardString() ?? string.Empty);
        bar.SetStyle(style);
        bar.SetMaxValue((float)command.health);
        bar.SetValue((float)command.health);
        bar.SetScale(scale / ScaleBase);
        bar.ShowHpBar(true);
    }
}
