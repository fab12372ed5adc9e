using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The ship upgrades' repository; its saved data lives under "UpgradesDataModel".</summary>
public sealed class UpgradesRepository : SingleRepository<UpgradesModel, UpgradesDataModel, UpgradesConfig, UpgradesBalance>
{
    public const string Key = "UpgradesDataModel";

    public override string DataKey => Key;

    /// <summary>
    /// Sets every upgrade to the level of the recorded entry at its position (not matched by stat type). A recording
    /// shorter than the upgrade list leaves the upgrades past its end as they are, and says so.
    /// </summary>
    public void Set(System.Collections.Generic.List<SimulationUpgradesData> simulationData)
    {
        var upgrades = model.modifiers;
        if (simulationData.Count < upgrades.Count)
        {
            Log.Error("Upgrades: the recorded step lists " + simulationData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " upgrades, the game has " + upgrades.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the rest keep their levels.");
        }

        for (var i = 0; i < upgrades.Count && i < simulationData.Count; i++)
        {
            upgrades[i].data.level.Value = simulationData[i].level;
            upgrades[i].Refresh();
        }
    }
}
