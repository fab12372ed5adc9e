using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// The balancing bot's contracts: the board opens with the second island; on an open board every active contract
/// among the saved number of active ones is completed, silently.
/// </summary>
public sealed class ContractsBotPart : BotContracts
{
    public override bool Present => true;

    public override void Process(SimulationSubsystem bot, GameContext ctx)
    {
        var island = ctx.Get<PlayerRepository>().model?.data.island.Value ?? 0;
        var boards = ctx.GetBin<ContractsModel>();
        for (var b = 0; b < boards.elems.length; b++)
        {
            var board = boards.elems.data[b];
            if (!board.IsOpen)
            {
                if (island >= 2)
                {
                    board.SetState(UnlockState.Open, ctx);
                }

                continue;
            }

            var active = Math.Min(board.data.activeContracts.Value, board.contracts.Count);
            for (var j = 0; j < active; j++)
            {
                var contract = board.contracts[j];
                if (contract.data.active.Value)
                {
                    board.TryCompleteContract(contract, ctx, true);
                }
            }
        }
    }

    /// <summary>Puts the part in the context for the scene's life.</summary>
    public sealed class Provider : DataProvider
    {
        public override Task Provide(GameContext ctx)
        {
            ctx.Set<BotContracts>(new ContractsBotPart());
            return Task.CompletedTask;
        }

        public override void Dispose(GameContext ctx) => ctx.Set<BotContracts>(new BotContracts());
    }
}
