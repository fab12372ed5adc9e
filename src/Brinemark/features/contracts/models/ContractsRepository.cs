using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Shop.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// The contracts board's repository; its saved data lives under "ContractsData". It hands the board what it reads of
/// the rest of the game: the VIP flag of the shop, the player's island number, the production buildings (every one
/// in the table, built or not) and the command queue for the contractors.
/// </summary>
public sealed class ContractsRepository : SingleRepository<ContractsModel, ContractsData, ContractsConfig, ContractsBalance>
{
    public const string Key = "ContractsData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
        var store = ctx.Get<StoreRepository>();
        var player = ctx.Get<PlayerRepository>();
        model.vip = () => store.model?.Vip.Value == true;
        model.island = () => player.model?.data.island.Value ?? 0;
        model.generators = () => Buildings(ctx);
        model.spawn = command => ctx.Execute(command);
    }

    public override void Dispose(GameContext ctx)
    {
        if (model != null)
        {
            foreach (var contract in model.contracts)
            {
                contract.hasView = false;
                contract.core = null;
            }
        }

        base.Dispose(ctx);
    }

    /// <summary>The production buildings in the order of their table, each made if nothing has asked for it yet.</summary>
    public static System.Collections.Generic.List<GeneratorModel> Buildings(GameContext ctx)
    {
        var configs = ctx.GetKeyBin<GeneratorConfig>();
        var repository = ctx.Get<GeneratorsRepository>();
        var list = new System.Collections.Generic.List<GeneratorModel>(configs.iteration.length);
        if (repository.staticData == null)
        {
            return list;
        }

        for (var i = 0; i < configs.iteration.length; i++)
        {
            if (configs.GetByIndex(i) is { } config)
            {
                list.Add(repository.GetOrCreate(config.key));
            }
        }

        return list;
    }
}
