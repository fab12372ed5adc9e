using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>A production building's upgrade levels in a recorded step.</summary>
public struct SimulationMinesData
{
    public string key;
    public Generic.List<int> upgradesLevel;
}
