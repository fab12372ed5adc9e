using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The level of one ship upgrade in a recorded step.</summary>
public struct SimulationUpgradesData
{
    public StatType statType;
    public int level;
}
