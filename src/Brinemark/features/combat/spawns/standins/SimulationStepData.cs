using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>One recorded step of the economy simulation. Stand-in until the economy feature brings its own.</summary>
public sealed class SimulationStepData
{
    public float playTime;
    public double dps;
    public double ehp;
    public Generic.List<SimulationStatData> statData = [];
}
