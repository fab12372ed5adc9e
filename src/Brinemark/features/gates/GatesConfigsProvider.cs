using System.Globalization;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// The ten gates, "Gate_0" to "Gate_9", one per island, each under the hash of its key. The spawner of a gate is the
/// kill that opens it in the quest table: the first enemy before the lagoon's gate, then the boss of the island
/// before each later one ("Island_H_boss" for "Gate_1", "Island_1_boss" for "Gate_2", and so on).
/// </summary>
public sealed class GatesConfigsProvider : DataProvider
{
    public const int GateCount = 10;

    public override Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<GatesConfig>();
        foreach (var config in Create())
        {
            var hash = KeyHash.Of(config.key);
            if (!bin.Has(hash))
            {
                bin.Add(hash, config);
            }
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<GatesConfig>().Dispose();

    public static System.Collections.Generic.List<GatesConfig> Create()
    {
        var rows = new System.Collections.Generic.List<GatesConfig>(GateCount);
        for (var island = 0; island < GateCount; island++)
        {
            rows.Add(new GatesConfig
            {
                key = KeyOf(island),
                island = island,
                spawner = island switch
                {
                    0 => "FirstEnemy",
                    1 => "Island_H_boss",
                    _ => "Island_" + (island - 1).ToString(CultureInfo.InvariantCulture) + "_boss",
                },
            });
        }

        return rows;
    }

    public static string KeyOf(int island) => "Gate_" + island.ToString(CultureInfo.InvariantCulture);
}
