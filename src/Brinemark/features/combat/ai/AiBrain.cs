using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A utility brain: sensors that perceive, solvers that score the states, and the states (actions) themselves. The
/// three arrays are shared by every unit the brain drives. <see cref="Init"/> builds the run-time data and files it
/// for <see cref="AiSubsystem"/>; units join with <see cref="AddUnit"/> once configured and leave with
/// <see cref="RemoveUnit"/> when destroyed.
/// </summary>
public sealed class AiBrain
{
    public string name = string.Empty;
    public BaseSensor[] sensors = [];
    public BaseAction[] actions = [];
    public BaseActionSolver[] solvers = [];

    /// <summary>The route of brains that patrol one; units spawned without their own route sail this one.</summary>
    public PatrolData? patrol;
    public BrainData brainData;

    /// <summary>The run-time data of a brain. A value record: copies share the same lists.</summary>
    public struct BrainData : IDisposable
    {
        public _Brinemark.Core.Scripts.List<ChangeState> changeState;
        public IntHashMap<AiUnitCore> aiCores;
        public _Brinemark.Core.Scripts.List<BrainContext> brainContext;
        public BaseSensor[] sensors;
        public BaseAction[] actions;
        public BaseActionSolver[] solvers;

        /// <summary>Forgets every unit; the lists stay usable.</summary>
        public readonly void Dispose()
        {
            aiCores?.Clear();
            changeState?.Clear();
            brainContext?.Clear();
        }
    }

    /// <summary>The key a unit is known by in its brain: the negated instance id of its object.</summary>
    public static int UnitKey(AiUnitCore unit) => -unit.SceneObject.InstanceId;

    public void Init(GameContext gameContext)
    {
        for (var i = 0; i < sensors.Length; i++)
        {
            sensors[i].Init(gameContext);
        }

        for (var i = 0; i < actions.Length; i++)
        {
            actions[i].Init(gameContext);
        }

        for (var i = 0; i < solvers.Length; i++)
        {
            solvers[i].Init(gameContext);
        }

        brainData = new BrainData
        {
            changeState = new _Brinemark.Core.Scripts.List<ChangeState>(),
            aiCores = new IntHashMap<AiUnitCore>(),
            brainContext = new _Brinemark.Core.Scripts.List<BrainContext>(),
            sensors = sensors,
            actions = actions,
            solvers = solvers,
        };
        gameContext.GetBin<BrainData>().Add(brainData);
    }

    public void AddUnit(AiUnitCore unit)
    {
        var key = UnitKey(unit);
        brainData.aiCores.Add(key, unit, out _);
        var context = new BrainContext
        {
            state = -1,
            id = key,
            health = unit.Health,
            spawnPos = unit.position,
        };
        brainData.brainContext.Add(ref context);
    }

    public void RemoveUnit(AiUnitCore unit)
    {
        var key = UnitKey(unit);
        var contexts = brainData.brainContext;
        if (contexts.Find(new IdEquals(key), out var context, out var index))
        {
            if (context.state != -1)
            {
                actions[context.state].OnActionEnd(unit, ref context);
            }

            contexts.RemoveAt(index);
        }

        brainData.aiCores.Remove(key, out _);
    }

    public void Dispose() => brainData.Dispose();
}
