using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// What the balancing bot drives in a feature that builds on the economy (production buildings, the loot
/// allowance, gates, contracts). The feature puts its own part in the context; the base class stands for a feature
/// this game does not have, which the bot skips, saying so when it starts.
/// </summary>
public abstract class BotPart
{
    /// <summary>Whether the feature is in the game; a missing one is skipped by the bot.</summary>
    public virtual bool Present => false;

    /// <summary>What the bot's start-up line calls the feature.</summary>
    public abstract string Name { get; }
}

/// <summary>The production buildings: opened with the islands, collected, and their money-priced upgrades queued.</summary>
public class BotMines : BotPart
{
    public override string Name => "production buildings";

    public virtual void Process(SimulationSubsystem bot, GameContext ctx)
    {
    }

    /// <summary>A recorded step's gates that are buildings of this feature (the jumps to a recorded step).</summary>
    public virtual void SetGates(System.Collections.Generic.List<SimulationGateData> gates, GameContext ctx)
    {
    }
}

/// <summary>The item-drop allowance: its drops on every farmed kill, and its opening with the first island.</summary>
public class BotLoot : BotPart
{
    public override string Name => "item drops";

    /// <summary>The drops of one kill of <paramref name="spawner"/>, applied silently; resource drops are counted in the bot's earnings.</summary>
    public virtual void OnKill(SimulationSubsystem bot, EnemySpawnModel spawner, long totalSeconds, GameContext ctx)
    {
    }

    public virtual void OpenWithIsland(int island, GameContext ctx)
    {
    }
}

/// <summary>The gates: the bot opens one a frame whose guard it can beat; recorded and set with the steps.</summary>
public class BotGates : BotPart
{
    public override string Name => "gates";

    /// <summary>Opens at most one gate; true when one opened.</summary>
    public virtual bool Process(SimulationSubsystem bot, GameContext ctx) => false;

    public virtual int OpenCount() => 0;

    public virtual void Record(System.Collections.Generic.List<SimulationGateData> gates)
    {
    }

    public virtual void Set(System.Collections.Generic.List<SimulationGateData> gates, GameContext ctx)
    {
    }
}

/// <summary>The contracts: opened with the second island, then every active one completed.</summary>
public class BotContracts : BotPart
{
    public override string Name => "contracts";

    public virtual void Process(SimulationSubsystem bot, GameContext ctx)
    {
    }
}
