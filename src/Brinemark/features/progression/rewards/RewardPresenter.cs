using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The single-reward window "Reward": it keeps the reward it was given and closes by its close buttons.</summary>
public sealed class RewardPresenter : BasePresenter
{
    public const string WindowKey = "Reward";

    public IReward reward = null!;

    public RewardPresenter()
        : base(WindowKey)
    {
    }

    public void SetReward(IReward reward) => this.reward = reward;

    public override void Bind(_Brinemark.Core.Scripts.GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
    }
}
