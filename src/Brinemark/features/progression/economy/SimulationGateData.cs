using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One gate's unlock state in a recorded step.</summary>
public struct SimulationGateData
{
    public string key;
    public UnlockState state;
}
