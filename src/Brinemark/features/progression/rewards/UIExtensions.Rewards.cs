using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>Reward cells for the game's rewards; the window library itself knows only the cell description.</summary>
public static partial class UIExtensions
{
    /// <summary>Completes the reward's display data and writes it into the cell: resources show their amount, artifacts their copies, anything else shows as an item of its rarity.</summary>
    public static void SetUpRewardView(VantalComponent component, IReward reward, GameContext ctx)
    {
        reward.Construct(ctx);
        var cell = reward switch
        {
            ResourceData => new RewardCell(RewardCellKind.Resource, reward.Icon, Amount: reward.Amount),
            ArtifactReward artifact => new RewardCell(RewardCellKind.Artifact, artifact.Icon, Amount: artifact.Amount, IsNew: artifact.isNew,
                Copies: artifact.copies, RequiredCopies: artifact.req),
            _ => new RewardCell(RewardCellKind.Item, reward.Icon, Rarity: reward.Rarity, Amount: reward.Amount),
        };
        SetUpRewardCell(component, cell, ctx);
    }
}
