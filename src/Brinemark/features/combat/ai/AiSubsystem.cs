using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The utility loop. Every frame, brain by brain: cache positions, run every sensor over every unit (all units pass
/// sensor 0 before any reaches sensor 1), score every solver for every unit, apply the queued state switches, then
/// run the actions walking the units backwards, so that a unit whose action removes it (a death) leaves the units
/// still to be visited where they were.
/// </summary>
public sealed class AiSubsystem : Subsystem<AiBrain.BrainData>, IUpdate
{
    public void OnUpdate(UpdateVars vars)
    {
        // The bin's list is read again after each brain: a brain started during the pass is run in it.
        for (var b = 0; b < bin.elems.length; b++)
        {
            Think(bin.elems.data[b], gameContext, vars);
        }
    }

    /// <summary>One frame of one brain.</summary>
    public static void Think(AiBrain.BrainData brain, GameContext gameContext, UpdateVars vars)
    {
        var contexts = brain.brainContext;
        var units = brain.aiCores;
        if (contexts == null || contexts.length == 0)
        {
            return;
        }

        for (var i = 0; i < contexts.length; i++)
        {
            if (units.TryGetValue(contexts.data[i].id, out var unit))
            {
                unit.position = unit.root.Position;
            }
        }

        var sensors = brain.sensors;
        for (var s = 0; s < sensors.Length; s++)
        {
            var sensor = sensors[s];
            for (var i = 0; i < contexts.length; i++)
            {
                if (units.TryGetValue(contexts.data[i].id, out var unit))
                {
                    sensor.Process(unit, ref contexts.data[i], vars);
                }
            }
        }

        var solvers = brain.solvers;
        var changes = brain.changeState;
        if (solvers.Length > 0)
        {
            for (var i = 0; i < contexts.length; i++)
            {
                ref var context = ref contexts.data[i];
                if (!units.TryGetValue(context.id, out var unit))
                {
                    continue;
                }

                var winner = solvers[0];
                var best = winner.Solve(unit, ref context, gameContext, vars) * winner.weight;
                for (var j = 1; j < solvers.Length; j++)
                {
                    var score = solvers[j].Solve(unit, ref context, gameContext, vars) * solvers[j].weight;

                    // Strictly greater: ties keep the earlier solver. A NaN compares false either way, so it never
                    // wins, and a NaN first score is beaten by any real one.
                    if (score > best || (float.IsNaN(best) && !float.IsNaN(score)))
                    {
                        best = score;
                        winner = solvers[j];
                    }
                }

                winner.Apply(unit, ref context);
                if (context.state != winner.targetState)
                {
                    var change = new ChangeState { oldState = context.state, newState = winner.targetState, unitId = context.id, ctxIdx = i };
                    changes.Add(ref change);
                }
            }
        }

        var actions = brain.actions;
        for (var c = 0; c < changes.length; c++)
        {
            var change = changes.data[c];
            if (!units.TryGetValue(change.unitId, out var unit))
            {
                continue;
            }

            ref var context = ref contexts.data[change.ctxIdx];
            if (change.oldState != -1)
            {
                actions[change.oldState].OnActionEnd(unit, ref context);
            }

            actions[change.newState].OnActionStart(gameContext, unit, ref context);
            context.state = change.newState;
        }

        changes.Clear();

        var count = contexts.length;
        for (var i = count - 1; i >= 0; i--)
        {
            // An action of a later unit may have removed units; what is left below is still in order.
            if (i >= contexts.length)
            {
                continue;
            }

            ref var context = ref contexts.data[i];
            var state = context.state;
            if (state == -1 || !units.TryGetValue(context.id, out var unit))
            {
                continue;
            }

            var id = context.id;
            var finished = actions[state].Run(gameContext, unit, ref context, vars);

            // A unit that removed itself has no context to finish any more.
            if (finished && i < contexts.length && contexts.data[i].id == id)
            {
                ref var still = ref contexts.data[i];
                actions[state].OnActionEnd(unit, ref still);
                still.state = -1;
            }
        }
    }

    /// <summary>Forgets the units of every brain, then the bin.</summary>
    public override void Dispose()
    {
        if (bin != null)
        {
            for (var i = 0; i < bin.elems.length; i++)
            {
                bin.elems.data[i].Dispose();
            }
        }

        base.Dispose();
    }
}
