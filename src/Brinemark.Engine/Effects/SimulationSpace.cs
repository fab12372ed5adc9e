namespace Brinemark.Engine.Effects;

/// <summary>Whether live particles move with the emitter (local) or stay where they were born (world: wakes, smoke).</summary>
public enum SimulationSpace
{
    Local,
    World,
}
