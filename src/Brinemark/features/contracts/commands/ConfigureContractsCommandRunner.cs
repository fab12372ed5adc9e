using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// Ties the level's contracts board to the model at level start: the board's spawn areas are the level's contract
/// areas (entry N for island N), the building is initialised over the model, the contractors of open contracts are
/// queued back onto the water, and model and building are filed under the hash of "CONTRACTS" where the quests'
/// unlock steps look them up.
/// </summary>
public sealed class ConfigureContractsCommandRunner : CommandRunnerSubsystem<ConfigureContractsCommand>
{
    public override void Run(ConfigureContractsCommand command, GameContext ctx)
    {
        var model = ctx.Get<ContractsRepository>().model;
        if (model?.config == null)
        {
            Log.Error("Contracts: the board has no model; contracts are off this run.");
            return;
        }

        var root = ctx.Get<SceneRoot>();
        if (root != null && model.Config.contractSpawns.Count == 0)
        {
            TakeSpawns(model.Config, root.contractSpawnAreas);
        }

        if (model.Config.contractSpawns.Count == 0)
        {
            Log.Error("Contracts: the level has no contract areas; no contractor can appear.");
        }

        var hash = KeyHash.Of(model.Key);
        UnlockFiling.FileState(ctx, hash, model);

        foreach (var contract in model.contracts)
        {
            if (contract.Active)
            {
                ctx.Execute(new SpawnContractCommand { model = contract });
            }
        }

        UnlockFiling.AttachBuilding(ctx, hash, root?.contractsCore, model,
            "Contracts: the level has no contracts board; the contracts stay without one.");
    }

    /// <summary>The level's contract areas, ordered by island: square areas of side <c>size</c> on the water.</summary>
    public static void TakeSpawns(ContractsConfig config, System.Collections.Generic.IEnumerable<SpawnArea> areas)
    {
        foreach (var area in areas.OrderBy(static a => a.island))
        {
            config.contractSpawns.Add(new ContractSpawnData
            {
                position = area.Transform.Position,
                size = new Vector3(area.size, 0f, area.size),
                num = area.island,
            });
        }
    }
}
