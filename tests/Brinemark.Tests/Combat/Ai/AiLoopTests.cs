/*
 * Exercises the brain loop from scoring to running: the best solver picks a state, the loop ends
 * the old action and starts the new one, and the action runs until it finishes or loses. Tests
 * build a brain from FixedSolver and JournalAction objects, add units, and call Think once per
 * frame. The actions write to one shared journal, so comparing it with an expected list checks
 * both which calls happened and their order. A state of -1 means that no action is active for the
 * unit.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Ai;

public sealed class AiLoopTests : IDisposable
{
    private readonly GameContext ctx;
    /// <summary>
    /// One list serves all the actions of a test, which makes the order of calls across different
    /// actions visible. It starts empty for each test case because xUnit builds a new instance.
    /// </summary>
    private readonly System.Collections.Generic.List<string> journal = [];

    public AiLoopTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
    }

    public void Dispose() => GameContext.ResetForTests();

    /// <summary>
    /// Ties go to the earlier solver: 0, 2, 2 picks index 1. Comparisons with NaN are false, so a
    /// leading NaN must not block the scores after it: NaN, 0, 0 also picks 1. All-negative scores
    /// still yield the largest, -0.5 at index 2, so the search cannot start from zero. With only
    /// NaN the first solver is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 1f, 1f, 1f }, 0)]
    [InlineData(new[] { 0f, 2f, 2f }, 1)]
    [InlineData(new[] { 0f, 1f, 3f }, 2)]
    [InlineData(new[] { float.NaN, 0f, 0f }, 1)]
    [InlineData(new[] { 1f, float.NaN, 0f }, 0)]
    [InlineData(new[] { float.NaN, float.NaN, float.NaN }, 0)]
    [InlineData(new[] { -1f, -2f, -0.5f }, 2)]
    public void HighestScoreWinsEarlierOnTiesAndNaNNever(float[] scores, int expected)
    {
        var solvers = new BaseActionSolver[scores.Length];
        var actions = new BaseAction[scores.Length];
        for (var i = 0; i < scores.Length; i++)
        {
            // Solver i targets state i, so the index of the winning score, the unit's state and
            // the number in the action's name are all the same value.
            solvers[i] = new FixedSolver(i, scores[i]);
            actions[i] = new JournalAction("a" + i, journal);
        }

        var brain = AiTestKit.Brain(ctx, solvers, actions);
        var unit = AiTestKit.Unit();
        brain.AddUnit(unit);

        AiTestKit.Think(ctx, AiTestKit.Vars());

        Assert.Equal(expected, brain.brainData.brainContext.data[0].state);
        Assert.Equal(1, ((FixedSolver)solvers[expected]).applies);
        Assert.Equal(["a" + expected + ".start", "a" + expected + ".run:Unit"], journal);
    }

    [Fact]
    public void SameWinnerKeepsItsStateButAppliesEveryFrame()
    {
        var solver = new FixedSolver(0, 1f);
        var brain = AiTestKit.Brain(ctx, [solver], [new JournalAction("a", journal)]);
        brain.AddUnit(AiTestKit.Unit());

        AiTestKit.Think(ctx, AiTestKit.Vars());
        AiTestKit.Think(ctx, AiTestKit.Vars());
        AiTestKit.Think(ctx, AiTestKit.Vars());

        // Apply runs in each of the three frames, while the start is journaled once, because a
        // winner equal to the current state is no change.
        Assert.Equal(3, solver.applies);
        Assert.Equal(["a.start", "a.run:Unit", "a.run:Unit", "a.run:Unit"], journal);
    }

    [Fact]
    public void SwitchEndsTheOldStateBeforeStartingTheNew()
    {
        var first = new FixedSolver(0, 2f);
        var second = new FixedSolver(1, 1f);
        var brain = AiTestKit.Brain(ctx, [first, second], [new JournalAction("a", journal), new JournalAction("b", journal)]);
        brain.AddUnit(AiTestKit.Unit());
        AiTestKit.Think(ctx, AiTestKit.Vars());

        // Dropping the first score from 2 to 0 lets the second solver win with 1, which forces a
        // switch in the next frame.
        first.score = 0f;
        AiTestKit.Think(ctx, AiTestKit.Vars());

        Assert.Equal(["a.start", "a.run:Unit", "a.end", "b.start", "b.run:Unit"], journal);
        Assert.Equal(1, brain.brainData.brainContext.data[0].state);
        Assert.Equal(0, brain.brainData.changeState.length);
    }

    [Fact]
    public void FinishedActionEndsAtOnceAndStartsAgainNextFrame()
    {
        var action = new JournalAction("a", journal) { finish = true };
        var brain = AiTestKit.Brain(ctx, [new FixedSolver(0, 1f)], [action]);
        brain.AddUnit(AiTestKit.Unit());

        AiTestKit.Think(ctx, AiTestKit.Vars());
        // Finishing resets the state to -1 within the same frame. That is why the same winner
        // counts as a change in the next frame and gets a new start.
        Assert.Equal(-1, brain.brainData.brainContext.data[0].state);
        AiTestKit.Think(ctx, AiTestKit.Vars());

        Assert.Equal(["a.start", "a.run:Unit", "a.end", "a.start", "a.run:Unit", "a.end"], journal);
    }

    [Fact]
    public void UnitRemovingItselfWhileRunningLeavesTheOthersToRun()
    {
        var action = new JournalAction("die", journal) { finish = true };
        var brain = AiTestKit.Brain(ctx, [new FixedSolver(0, 1f)], [action]);
        var units = new EnemyCore[4];
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = AiTestKit.Unit();
            units[i].SceneObject.Name = "u" + i;
            brain.AddUnit(units[i]);
        }

        // Units run from the last index to the first. When u2 removes itself, u3 has already run
        // and only entries behind u2 shift, so u1 and u0 keep their places and none is skipped or
        // run twice. The action still returns true for the removed unit, and the loop must not end
        // it again.
        action.onRun = unit =>
        {
            if (unit == units[2])
            {
                brain.RemoveUnit(unit);
            }
        };

        AiTestKit.Think(ctx, AiTestKit.Vars());

        var runs = journal.Where(static line => line.StartsWith("die.run", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["die.run:u3", "die.run:u2", "die.run:u1", "die.run:u0"], runs);

        // The removed unit's action was ended by the removal, once; the others by finishing.
        Assert.Equal(4, journal.Count(static line => line == "die.end"));
        Assert.Equal(3, brain.brainData.brainContext.length);
        Assert.False(brain.brainData.aiCores.Has(AiBrain.UnitKey(units[2])));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(-1, brain.brainData.brainContext.data[i].state));
    }

    [Fact]
    public void RemovingAUnitEndsItsRunningStateAndKeepsTheOthersInOrder()
    {
        var brain = AiTestKit.Brain(ctx, [new FixedSolver(0, 1f)], [new JournalAction("a", journal)]);
        var a = AiTestKit.Unit();
        var b = AiTestKit.Unit();
        var c = AiTestKit.Unit();
        brain.AddUnit(a);
        brain.AddUnit(b);
        brain.AddUnit(c);
        AiTestKit.Think(ctx, AiTestKit.Vars());
        // Clearing drops the start and run lines of the first frame, leaving only what the removal
        // writes.
        journal.Clear();

        brain.RemoveUnit(b);
        // Removing the same unit again must do nothing: the journal holds a single end line, and a
        // and c remain in the order they were added.
        brain.RemoveUnit(b);

        Assert.Equal(["a.end"], journal);
        Assert.Equal([AiBrain.UnitKey(a), AiBrain.UnitKey(c)], brain.brainData.brainContext.ToArray().Select(static x => x.id));
    }

    [Fact]
    public void AddedUnitStartsWithoutStateAtItsCachedPosition()
    {
        var brain = AiTestKit.Brain(ctx, [new FixedSolver(0, 1f)], [new JournalAction("a", journal)]);
        var unit = AiTestKit.Unit(new System.Numerics.Vector3(3f, 0f, 4f), health: 42);

        brain.AddUnit(unit);

        var context = brain.brainData.brainContext.data[0];
        // Adding a unit fills its context but starts no action; that waits for the first Think.
        Assert.Equal(-1, context.state);
        Assert.Equal(42, context.health);
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, 4f), context.spawnPos);
        Assert.Same(unit, brain.brainData.aiCores.GetValueByKey(context.id));
    }

    [Fact]
    public void BrainsStartThroughTheProviderAndTheSubsystemRunsThem()
    {
        var brain = new AiBrain { solvers = [new FixedSolver(0, 1f)], actions = [new JournalAction("a", journal)] };
        var provider = new BrainsDataProvider { brains = [brain] };
        // This test does not call Init itself, so the provider and OnAwake have to make the brain
        // ready before a unit is added. Provide is waited for here, so its work is complete before
        // the subsystem wakes.
        provider.Provide(ctx).GetAwaiter().GetResult();
        var subsystem = new AiSubsystem();
        subsystem.OnAwake(ctx);
        brain.AddUnit(AiTestKit.Unit());

        subsystem.OnUpdate(AiTestKit.Vars());
        subsystem.Dispose();

        // Disposing empties the unit lists without ending the running action, so no end line
        // follows the run.
        Assert.Equal(["a.start", "a.run:Unit"], journal);
        Assert.Same(brain, ctx.GetBin<AiBrain>().elems.data[0]);
        Assert.Equal(0, brain.brainData.brainContext.length);
        Assert.Equal(0, brain.brainData.aiCores.length);
    }
}
