/*
 * Solve scores 100 while the unit is aggressive and a player ship exists; the real work is in
 * Apply. It refills unit.points with candidate spots, copies the player's position into the
 * enemies list, prices each spot with CalcPointCost and sets a path to the cheapest. CalcPointCost
 * reads that list, so UpdateEnemies has to run before it.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A potential field for bosses: of the unit's own spot and fifteen points on a circle of its attack range, take the
/// one nearest the player while outside the player's shooting circle and away from the other enemy ships.
/// </summary>
public sealed class FindBestPositionSolver : BaseActionSolver
{
    public Bin<CharacterCore> characters = null!;
    public Bin<EnemyCore> enemyCores = null!;
    public _Brinemark.Core.Scripts.List<Vector3> enemies = new();

    public override void Init(GameContext gameContext)
    {
        characters = gameContext.GetBin<CharacterCore>();
        enemyCores = gameContext.GetBin<EnemyCore>();
    }

    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars) =>
        characters.elems.length > 0 && unit.Aggressive ? 100f : 0f;

    public override void Apply(AiUnitCore unit, ref BrainContext ctx)
    {
        CalcPoints(unit);
        UpdateEnemies();
        var points = unit.points;
        var best = 0;
        for (var i = 0; i < points.Length; i++)
        {
            points[i].value = CalcPointCost(points[i].point, unit);
            // The strict comparison keeps the lower index on a tie, so the unit's own spot at
            // index 0 beats an equally cheap circle point.
            if (points[i].value < points[best].value)
            {
                best = i;
            }
        }

        ctx.targetPos = points[best].point;
        AiMath.SetPathTo(unit, ctx.targetPos);
    }

    public static void CalcPoints(AiUnitCore unit)
    {
        var r = (float)unit.StatValue(StatType.AttackRange);
        var position = unit.position;
        var points = unit.points;
        points[0] = new PotentialFieldPoint { point = position, value = 0f };
        for (var k = 1; k < points.Length; k++)
        {
            // Dividing by Length - 1 spreads the circle points evenly without repeating the first:
            // with 16 entries the step is 24 degrees, from 0 at k = 1 to 336 at k = 15.
            var a = (k - 1) * 2f * MathF.PI / (points.Length - 1);
            points[k] = new PotentialFieldPoint { point = new Vector3(position.X + (MathF.Cos(a) * r), position.Y, position.Z + (MathF.Sin(a) * r)), value = 0f };
        }
    }

    public void UpdateEnemies()
    {
        enemies.Clear();
        if (characters.elems.length > 0)
        {
            enemies.Add(characters.elems.data[0].root.Position);
        }
    }

    public float CalcPointCost(Vector3 point, AiUnitCore unit)
    {
        var closest = Vector3.Zero;
        var closestDistance = float.MaxValue;
        for (var i = 0; i < enemies.length; i++)
        {
            var d = AiMath.SqrHorizontal(point, enemies.data[i]);
            if (i == 0 || d < closestDistance)
            {
                closest = enemies.data[i];
                closestDistance = d;
            }
        }

        var s = (float)(unit.shootingDistance * unit.shootingDistance);
        var cost = AiMath.SqrHorizontal(point, closest);
        for (var i = 0; i < enemies.length; i++)
        {
            // Added to the squared distance above, this makes the player's share of the cost flat
            // inside the circle: with shootingDistance 10, a point 6 away costs 36 + 64 = 100, and
            // one 12 away costs 144 + 0.
            cost += MathF.Max(0f, s - AiMath.SqrHorizontal(point, enemies.data[i]));
        }

        for (var i = 0; i < enemyCores.elems.length; i++)
        {
            // A ship right on the point adds the full s, and the penalty fades to nothing at
            // shootingDistance.
            cost += MathF.Max(0f, s - AiMath.SqrHorizontal(point, enemyCores.elems.data[i].position));
        }

        return cost;
    }
}
