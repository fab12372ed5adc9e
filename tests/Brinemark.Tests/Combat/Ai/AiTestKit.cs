/*
 * Builds the units, player and brains that the AI tests share, and steps the brain loop one frame
 * at a time. A test makes a brain with fixed solvers and journaling actions, adds units to it,
 * then calls Think, which walks the brain data registered in the context.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Scenes;

namespace Brinemark.Tests.Combat.Ai;

/// <summary>Units, solvers and actions for driving the brain loop by hand, without a sea or templates.</summary>
internal static class AiTestKit
{
    public static EnemyCore Unit(Vector3 position = default, double health = 100, double range = 10)
    {
        var obj = new SceneObject("Unit");
        var unit = obj.AddComponent<EnemyCore>();
        unit.root = obj.Transform;
        unit.viewRoot = obj.Transform;
        obj.Transform.Position = position;
        // The position is written to both the transform and the unit, so the two agree from the
        // start. A test that later moves only the root leaves this value to the unit.
        unit.position = position;
        unit.GetOrAddStat(StatType.Health, health);
        unit.GetOrAddStat(StatType.AttackRange, range);
        // The Health stat and the current health are separate values; both start at the same
        // number, so a new unit is at full health.
        unit.Health = health;
        return unit;
    }

    public static CharacterCore Player(GameContext ctx, Vector3 position)
    {
        var obj = new SceneObject("Player");
        var player = obj.AddComponent<CharacterCore>();
        player.root = obj.Transform;
        obj.Transform.Position = position;
        // The player is registered in the context's bin here, so callers must not add it again.
        ctx.GetBin<CharacterCore>().Add(player);
        return player;
    }

    public static AiBrain Brain(GameContext ctx, BaseActionSolver[] solvers, BaseAction[] actions, params BaseSensor[] sensors)
    {
        var brain = new AiBrain { solvers = solvers, actions = actions, sensors = sensors };
        // Init gives the brain its context and has to come before the first Think, which finds
        // brains only through that context.
        brain.Init(ctx);
        return brain;
    }

    public static UpdateVars Vars(float dt = 0.1f, float time = 0f) => new() { dt = dt, time = time };

    /// <summary>One frame of every brain of the context, as the subsystem runs it.</summary>
    public static void Think(GameContext ctx, UpdateVars vars)
    {
        var bin = ctx.GetBin<AiBrain.BrainData>();
        for (var i = 0; i < bin.elems.length; i++)
        {
            AiSubsystem.Think(bin.elems.data[i], ctx, vars);
        }
    }
}

/// <summary>A solver with a fixed score that counts its applies.</summary>
internal sealed class FixedSolver : BaseActionSolver
{
    public float score;
    public int applies;

    public FixedSolver(int targetState, float score)
    {
        // The target state is the index of the action to run, so it must match a position in the
        // brain's actions array.
        this.targetState = targetState;
        this.score = score;
    }

    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars) => score;

    public override void Apply(AiUnitCore unit, ref BrainContext ctx) => applies++;
}

/// <summary>An action that writes every call to a shared journal.</summary>
internal sealed class JournalAction : BaseAction
{
    public readonly string name;
    public readonly System.Collections.Generic.List<string> journal;
    public bool finish;
    public Action<AiUnitCore>? onRun;

    public JournalAction(string name, System.Collections.Generic.List<string> journal)
    {
        this.name = name;
        this.journal = journal;
    }

    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext) => journal.Add(name + ".start");

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext) => journal.Add(name + ".end");

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        // The line is written before the callback, so if the callback removes the unit, the
        // resulting end line comes after its run line.
        journal.Add(name + ".run:" + unit.Name);
        onRun?.Invoke(unit);
        return finish;
    }
}
