/*
 * Undoes the spawn setup of a pooled ship, releasing its attachments before the ship itself is
 * reclaimed. The saved alive count and cooldown stay untouched here.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Motion;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Takes a ship out of the world, dead or despawned, and gives its parts back to their pools.</summary>
public sealed class EnemyDestroySubsystem : CommandRunnerSubsystem<DestroyEnemyCommand>
{
    public EnemyComparer comp = new();

    public override void Run(DestroyEnemyCommand command, GameContext ctx)
    {
        var unit = command.enemyCore;
        if (unit == null)
        {
            return;
        }

        unit.brain?.RemoveUnit(unit);
        var enemies = ctx.GetBin<EnemyCore>();
        if (enemies.elems.IndexOf(unit, comp) >= 0)
        {
            enemies.Remove(unit, comp);
        }

        unit.StopDamageEffects();
        Tweens.Kill(unit.root, false);
        UnitAssembly.DetachView(unit, ctx);
        // A reused ship can still hold a bar from an earlier spawn, so withoutHpBar tells whether
        // this spawn put it up.
        if (unit.hpBar != null && !unit.withoutHpBar)
        {
            unit.sub.Dispose();
            unit.hpBar.Remove();
        }

        if (unit.special && unit.effect != null)
        {
            ctx.ReclaimTemplate(unit.effect);
            unit.effect = null;
        }

        // Kept in a local because the field is cleared before the reclaim, while the group drops
        // the ship from its instances last.
        var spawn = unit.spawn;
        unit.brain = null;
        unit.spawn = null;
        ctx.ReclaimTemplate(unit, true);
        spawn?.RemoveUnit(unit, comp);
    }
}
