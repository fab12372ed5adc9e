using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>Puts the contractor of an open contract on the water at the contract's position.</summary>
public struct SpawnContractCommand : ICommand
{
    public ContractModel model;
}
