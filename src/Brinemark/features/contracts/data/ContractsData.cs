using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// The saved contracts board: the feature's unlock state, one record per slot by slot index, how many contracts are
/// open, and the unix second the next contract is timed from (0 until a contract is completed on a full board).
/// </summary>
public sealed class ContractsData : DataModel
{
    public DataVar<int> unlocked;
    public ListDataModel<ContractData> contracts;
    public DataVar<int> activeContracts;
    public DataVar<long> lastContractTime;

    public ContractsData()
    {
        Create(out unlocked, "unlocked");
        Create(out contracts, "contracts");
        Create(out activeContracts, "active_contracts");
        Create(out lastContractTime, "last_contract_time");
    }
}

/// <summary>One slot: where its contractor stands, the goods asked for, the payment, and whether it holds an open contract.</summary>
public sealed class ContractData : DataModel
{
    public PositionDataModel position;
    public DicDataModel<ContractAmountData> resources;
    public DicDataModel<ContractAmountData> reward;
    public DataVar<bool> active;

    public ContractData()
    {
        Create(out position, "position");
        Create(out resources, "resources");
        Create(out reward, "reward");
        Create(out active, "active");
    }
}

/// <summary>An amount of one resource, filed under the resource's key.</summary>
public sealed class ContractAmountData : DataModel
{
    public DataVar<double> amount;

    public ContractAmountData() => Create(out amount, "amount");
}
