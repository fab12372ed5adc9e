using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One recorded step of simulated play: after <see cref="playTime"/> minutes, the player's strength, resources,
/// upgrade levels, stats, equipment and gates. Prices of the whole game are read from these steps.
/// </summary>
public sealed class SimulationStepData
{
    /// <summary>Play time in minutes.</summary>
    public float playTime;

    /// <summary>Simulated play days completed (a day is 6000 seconds of play).</summary>
    public float numDay;

    /// <summary>Damage per second with critical hits.</summary>
    public double charDps;

    /// <summary>The damage per second fights are judged by; recorded from the same value as <see cref="charDps"/>.</summary>
    public double dps;

    /// <summary>Effective health: the Health stat.</summary>
    public double ehp;

    public Generic.List<SimulationResourceData> resourcesData = [];
    public Generic.List<SimulationUpgradesData> upgradesData = [];
    public Generic.List<SimulationStatData> statData = [];
    public Generic.List<SimulationItemData> itemsData = [];
    public Generic.List<SimulationGateData> gatesData = [];
    public Generic.List<SimulationMinesData> minesData = [];
}
