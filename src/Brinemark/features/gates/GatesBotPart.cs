using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// The balancing bot's gates: in bin order, the first closed gate whose guard (the spawn point named by its
/// <c>spawner</c>) is on a reached island and can be beaten is opened, with the opening's own effects, and the
/// player moves on to the gate's island; at most one gate a frame. A gate whose guard is not in the level is skipped.
/// </summary>
public sealed class GatesBotPart : BotGates
{
    public const string UnlockedLine = "Unlocked {0} at {1} ({2})";

    public override bool Present => true;

    private GameContext? context;

    public override bool Process(SimulationSubsystem bot, GameContext ctx)
    {
        context = ctx;
        var player = ctx.Get<PlayerRepository>().model;
        if (player == null)
        {
            return false;
        }

        var gates = ctx.GetKeyBin<GatesModel>();
        var spawners = ctx.GetKeyBin<EnemySpawnModel>();
        for (var i = 0; i < gates.iteration.length; i++)
        {
            var gate = gates.GetByIndex(i);
            var config = gate.config;
            if ((UnlockState)gate.State.Value == UnlockState.Open || config == null || string.IsNullOrEmpty(config.spawner)
                || !spawners.TryGet(KeyHash.Of(config.spawner), out var guard) || guard.config == null
                || player.data.island.Value < guard.config.island)
            {
                continue;
            }

            // A guard is often a quest's group, which the estimates leave alone: measure it before judging the fight,
            // or a group never measured (no health) would count as beaten.
            bot.MeasureGroup(guard);
            if (!bot.CheckCanWin(guard))
            {
                continue;
            }

            gate.SetState(UnlockState.Open, ctx);
            player.data.island.Value = config.island;
            Log.Info(string.Format(CultureInfo.InvariantCulture, UnlockedLine, gate.Key, bot.fakePlayTime / 60f, guard.config.optimumTime));
            return true;
        }

        return false;
    }

    public override int OpenCount()
    {
        if (context == null)
        {
            return 0;
        }

        var gates = context.GetKeyBin<GatesModel>();
        var open = 0;
        for (var i = 0; i < gates.iteration.length; i++)
        {
            if ((UnlockState)gates.GetByIndex(i).State.Value == UnlockState.Open)
            {
                open++;
            }
        }

        return open;
    }

    public override void Record(System.Collections.Generic.List<SimulationGateData> gates)
    {
        if (context == null)
        {
            return;
        }

        var models = context.GetKeyBin<GatesModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var gate = models.GetByIndex(i);
            gates.Add(new SimulationGateData { key = gate.Key, state = gate.State.Value });
        }
    }

    public override void Set(System.Collections.Generic.List<SimulationGateData> gates, GameContext ctx)
    {
        var repository = ctx.Get<GatesRepository>();
        var known = new System.Collections.Generic.List<SimulationGateData>();
        foreach (var gate in gates)
        {
            if (!string.IsNullOrEmpty(gate.key) && repository.configs.TryGet(KeyHash.Of(gate.key), out _))
            {
                known.Add(gate);
            }
        }

        repository.Set(known);
    }

    /// <summary>Puts the part in the context for the scene's life.</summary>
    public sealed class Provider : DataProvider
    {
        public override Task Provide(GameContext ctx)
        {
            ctx.Set<BotGates>(new GatesBotPart { context = ctx });
            return Task.CompletedTask;
        }

        public override void Dispose(GameContext ctx) => ctx.Set<BotGates>(new BotGates());
    }
}
