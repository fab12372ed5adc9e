using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A stat value of one simulation step. Stand-in until the economy feature brings its own.</summary>
public struct SimulationStatData
{
    public StatType statType;
    public double value;
}
