using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// Puts the board's config and its empty balance into the context while loading: a one-hour cooldown and four slots,
/// the last for VIP holders. The spawn areas are the level's; the start-up takes them from the scene root.
/// </summary>
public sealed class ContractsProvider : DataProvider
{
    public const long ContractCooldown = 3600;
    public const int Slots = 4;

    public ContractsConfig config = Build();

    public static ContractsConfig Build()
    {
        var slots = new ContractConfig[Slots];
        for (var i = 0; i < Slots; i++)
        {
            slots[i] = new ContractConfig { vip = i == Slots - 1 };
        }

        return new ContractsConfig { contractCooldown = ContractCooldown, contractConfigs = slots };
    }

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(config);
        ctx.Set(new ContractsBalance());
        return Task.CompletedTask;
    }
}
