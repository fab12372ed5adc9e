using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One resource of a recorded step: its income per second, the amount held and the total ever earned.</summary>
public struct SimulationResourceData
{
    public string key;

    /// <summary>Income per second.</summary>
    public double gps;
    public double amount;
    public double totalAmount;
}
