using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Turns a hit into damage: the attacker's <c>Damage</c>, raised on a critical roll by <c>CritMult</c>; no reduction,
/// evasion or life steal. Shows the bar and a stacking number per attacker and target, then the target's feedback.
/// A target that already has no health is left alone, so balls still in flight to a sinking ship do nothing.
/// </summary>
public sealed class ApplyDamageSubsystem : CommandRunnerSubsystem<ApplyDamageCommand>
{
    public static readonly Color CritColor = new(1f, 0f, 0f, 1f);
    public static readonly Color NormalColor = new(1f, 1f, 1f, 1f);

    /// <summary>The source of the critical rolls and spreads; tests replace it.</summary>
    public System.Random random = new();

    public Bin<SpawnFloatingTextCommand> texts = null!;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        texts = gameContext.GetBin<SpawnFloatingTextCommand>();
    }

    public override void Run(ApplyDamageCommand command, GameContext ctx)
    {
        var target = command.target;
        var source = command.source;
        if (target == null || source == null || target.Health <= 0)
        {
            return;
        }

        var roll = random.NextDouble();
        var crit = IsCritical(source.StatValue(StatType.CritChance), roll);
        var damage = source.StatValue(StatType.Damage);
        if (crit)
        {
            var spread = 0.98 + (random.NextDouble() * 0.04);
            damage = damage * (source.StatValue(StatType.CritMult) * Stat.PercentFactor) * spread;
        }

        target.hpBar?.ShowHpBar(true);
        target.Health -= damage;

        var text = new SpawnFloatingTextCommand
        {
            value = damage,
            text = string.Empty,
            color = crit ? CritColor : NormalColor,
            transform = target.root,
            key = PairKey(source, target),
            stackId = PairStackId(source, target),
        };
        if (target.Health < 1)
        {
            target.Health = 0;
            text.byPosition = true;
            text.position = target.root.Position;
        }

        ctx.Execute(text);
        target.ApplyDamage(ctx);
    }

    /// <summary>
    /// Whether a roll in [0, 1] is a critical hit for a chance in whole percents. A unit without any chance never
    /// crits, not even on a roll of exactly 0.
    /// </summary>
    public static bool IsCritical(double critChance, double roll)
    {
        var chance = critChance * Stat.PercentFactor;
        return chance > 0 && chance >= roll;
    }

    /// <summary>The stacking key of one attacker's hits on one target, as the text bin is keyed.</summary>
    public static int PairKey(UnitCore source, UnitCore target) =>
        unchecked(-target.SceneObject.InstanceId ^ (-source.SceneObject.InstanceId << 2));

    /// <summary>The exact attacker–target pair: two pairs may share a <see cref="PairKey"/> but never this.</summary>
    public static long PairStackId(UnitCore source, UnitCore target) =>
        ((long)(uint)target.SceneObject.InstanceId << 32) | (uint)source.SceneObject.InstanceId;
}
