using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>Runs <see cref="StoreCommand"/>: nothing to do.</summary>
public sealed class StoreCommandRunner : CommandRunnerSubsystem<StoreCommand>
{
    public override void Run(StoreCommand command, GameContext ctx)
    {
    }
}
