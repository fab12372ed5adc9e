using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the Contracts feature.</summary>
public sealed class ContractsData : DataModel
{
}
