using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Runs <see cref="CreateSpecialOffersCommand"/>: finds the offers and the player, the two ends a trigger of offers
/// would join, and joins nothing yet. <see cref="sub"/> would hold that link; it is dropped with the runner.
/// </summary>
public sealed class CreateSpecialOffersCommandRunner : CommandRunnerSubsystem<CreateSpecialOffersCommand>
{
    public Subscription<int> sub;

    public SpecialOffersModel? offers;
    public PlayerModel? player;

    public override void Run(CreateSpecialOffersCommand command, GameContext ctx)
    {
        offers = ctx.GetBin<SpecialOffersModel>().Instance();
        player = ctx.Get<PlayerRepository>().model;
    }

    public override void Dispose()
    {
        base.Dispose();
        sub.Dispose();
        sub = default;
    }
}
