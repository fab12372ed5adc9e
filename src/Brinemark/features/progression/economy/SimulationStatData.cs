using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>A player stat's value in a recorded step.</summary>
public struct SimulationStatData
{
    public StatType statType;
    public double value;
}
