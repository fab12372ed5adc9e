/*
 * Checks the scores that AI solvers give a unit and the target position that some of them choose.
 * Solve returns a score from the unit, the BrainContext and the game's bins, while Apply writes
 * the chosen point to context.targetPos. Solvers that look for players or obstacles are given the
 * GameContext through Init first. Enemy distances are squared, so ranges and radii have to be
 * squared before they are compared with them.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Ai;

public sealed class SolverTests : IDisposable
{
    private readonly GameContext ctx;

    public SolverTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
    }

    public void Dispose() => GameContext.ResetForTests();

    /// <summary>
    /// A range of 10 gives a limit of 100. At exactly 100 neither solver scores: chasing needs
    /// more, shooting needs less. A calm unit does not shoot at 99, and a hostile one still chases
    /// when the distance is float.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 0f, 0f)]
    [InlineData(101f, true, 1f, 0f)]
    [InlineData(99f, true, 0f, 1f)]
    [InlineData(99f, false, 0f, 0f)]
    [InlineData(float.MaxValue, true, 1f, 0f)]
    public void ChaseOutOfRangeShootInRange(float distance, bool hostile, float chase, float shoot)
    {
        var unit = AiTestKit.Unit(range: 10);
        unit.AggressionTime = hostile ? 5f : 0f;
        unit.Aggressive = hostile;
        var context = new BrainContext { closestEnemyDistance = distance };

        Assert.Equal(chase, new ChasePlayerSolver().Solve(unit, ref context, ctx, AiTestKit.Vars()));
        Assert.Equal(shoot, new ShootSolver().Solve(unit, ref context, ctx, AiTestKit.Vars()));
    }

    [Fact]
    public void AwarenessLatches()
    {
        var unit = AiTestKit.Unit();
        unit.awareRadius = 5;
        // 25 is exactly the square of the aware radius of 5, so the edge itself counts as seen.
        var context = new BrainContext { closestEnemyDistance = 25f };
        var solver = new AwareOfPlayerSolver();

        Assert.Equal(100f, solver.Solve(unit, ref context, ctx, AiTestKit.Vars()));
        // The enemy is now as far off as can be, yet the score holds. Both calls share the solver,
        // unit and context; fresh ones would lose the sighting.
        context.closestEnemyDistance = float.MaxValue;
        Assert.Equal(100f, solver.Solve(unit, ref context, ctx, AiTestKit.Vars()));
    }

    [Fact]
    public void BestPositionStaysPutWhenEveryPointCostsTheSame()
    {
        var solver = new FindBestPositionSolver();
        solver.Init(ctx);
        var unit = AiTestKit.Unit(new Vector3(10f, 0f, 10f), range: 5);
        var context = default(BrainContext);

        // With no range every candidate is the unit's own spot, so all cost the same.
        unit.GetOrAddStat(StatType.AttackRange).baseValue = 0;
        solver.Apply(unit, ref context);

        Assert.Equal(unit.position, context.targetPos);
    }

    [Fact]
    public void BestPositionKeepsOutsideThePlayersCircleAndNearIt()
    {
        var solver = new FindBestPositionSolver();
        solver.Init(ctx);
        AiTestKit.Player(ctx, new Vector3(0f, 0f, 0f));
        var unit = AiTestKit.Unit(new Vector3(20f, 0f, 0f), range: 10);
        unit.shootingDistance = 8;
        unit.Aggressive = true;
        var context = default(BrainContext);

        Assert.Equal(100f, solver.Solve(unit, ref context, ctx, AiTestKit.Vars()));
        solver.Apply(unit, ref context);

        // The circle points nearest the player are at 168° and 192°; both cost the same and the first is kept.
        // Either costs about 109 and lies outside the player's 8-unit circle; staying would cost 400.
        Assert.Equal(20f + (10f * MathF.Cos(168f * MathF.PI / 180f)), context.targetPos.X, 3);
        // The chosen point is about (10.22, 2.08), and 10.22² + 2.08² gives the cost of about 109.
        Assert.Equal(10f * MathF.Sin(168f * MathF.PI / 180f), context.targetPos.Z, 3);
        // This point is 2 units from the player, inside the circle of 8. It costs its squared
        // distance, 4, plus the shortfall 8² - 2² = 60, which is what drives the unit out of the
        // circle.
        var cost = solver.CalcPointCost(new Vector3(2f, 0f, 0f), unit);
        Assert.Equal(4f + 60f, cost, 3);
    }

    [Fact]
    public void BestPositionScoresNothingWithoutAPlayer()
    {
        var solver = new FindBestPositionSolver();
        solver.Init(ctx);
        var unit = AiTestKit.Unit();
        // With the unit hostile, the missing player is what brings the score to zero.
        unit.Aggressive = true;
        var context = default(BrainContext);

        Assert.Equal(0f, solver.Solve(unit, ref context, ctx, AiTestKit.Vars()));
    }

    [Fact]
    public void HideScoresNothingWithoutPlayerOrObstacle()
    {
        var solver = new HideSolver();
        solver.Init(ctx);
        var unit = AiTestKit.Unit();
        var context = default(BrainContext);

        Assert.Equal(0f, solver.Solve(unit, ref context, ctx, AiTestKit.Vars()));
        AiTestKit.Player(ctx, new Vector3(5f, 0f, 0f));
        // A player alone is not enough; with no obstacle to hide behind the score stays zero.
        Assert.Equal(0f, solver.Solve(unit, ref context, ctx, AiTestKit.Vars()));
        // Apply with no hiding place must leave the target as it was, here the default zero
        // vector.
        solver.Apply(unit, ref context);
        Assert.Equal(Vector3.Zero, context.targetPos);
    }

    /// <summary>
    /// Each row gives idle time, aggression time, offset, alive and score. Idling needs idle time
    /// left, no aggression and a place near the spawn; the last row breaks the first two conditions
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, true, 1f)]
    [InlineData(1f, 0f, 5f, true, 0f)]
    [InlineData(1f, 0f, 0f, false, 1f)]
    [InlineData(0f, 1f, 0f, true, 0f)]
    public void IdleOnlyNearTheSpawnOutOfCombat(float idle, float aggression, float offset, bool alive, float expected)
    {
        // The offset is scaled by 4, so the row with 5 puts the unit 20 units from the spawn at
        // the origin.
        var unit = AiTestKit.Unit(new Vector3(offset * 4f, 0f, 0f));
        unit.AggressionTime = aggression;
        unit.Health = alive ? 50 : 0;
        var context = new BrainContext { idleTime = idle };

        var score = new IdleSolver().Solve(unit, ref context, ctx, AiTestKit.Vars());

        // The row with the sunk unit carries a 1, but the check replaces it with 0: health is
        // required whatever the other values say.
        Assert.Equal(alive ? expected : 0f, score);
    }
}
