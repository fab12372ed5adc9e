namespace _Brinemark.Features.World.Scripts;

/// <summary>The Contracts building of the home island.</summary>
public sealed class ContractsCore : BuildingSite
{
}
