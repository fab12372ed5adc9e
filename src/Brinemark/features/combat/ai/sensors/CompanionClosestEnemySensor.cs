/*
 * Init keeps the enemy bin; Process walks it once, skips ships without health and hands the
 * nearest one to the brain context. Target, position and squared distance are written together on
 * every call, so a target that has died does not linger there.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A companion's target is the nearest living enemy; the first in bin order wins ties.</summary>
public sealed class CompanionClosestEnemySensor : BaseSensor
{
    public static readonly Vector3 None = new(999999f, 999999f, 999999f);

    public Bin<EnemyCore> enemies = null!;

    public override void Init(GameContext ctx) => enemies = ctx.GetBin<EnemyCore>();

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        var from = unit.Transform.Position;
        EnemyCore? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < enemies.elems.length; i++)
        {
            var enemy = enemies.elems.data[i];
            if (enemy.Health <= 0)
            {
                continue;
            }

            var d = AiMath.SqrHorizontal(from, enemy.position);
            if (best == null || d < bestDistance)
            {
                best = enemy;
                bestDistance = d;
            }
        }

        ctx.closestEnemy = best;
        ctx.closestEnemyPosition = best != null ? best.position : None;
        // With no living enemy the distance is float.MaxValue, so a squared-range test such as
        // ShootSolver's finds nothing in range.
        ctx.closestEnemyDistance = best != null ? bestDistance : float.MaxValue;
    }
}
