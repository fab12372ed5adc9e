using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Contracts feature's repository; its saved data lives under "ContractsData".</summary>
public sealed class ContractsRepository : DeclaredRepository<ContractsData>
{
    public const string Key = "ContractsData";

    public override string DataKey => Key;
}
