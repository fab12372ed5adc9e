using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The "Rewards" window: one cell per reward, laid out hidden and revealed one by one 0.2 s apart, each with its
/// appearance animation. The close buttons stay locked until the last cell shows; then a pooled list is given back.
/// </summary>
public sealed class RewardsPresenter : BasePresenter
{
    public const string WindowKey = "Rewards";
    public const float RevealSeconds = 0.2f;

    public Core.Scripts.List<IReward> rewards = null!;
    public bool withRelease;

    public RewardsPresenter()
        : base(WindowKey)
    {
    }

    public void SetReward(Core.Scripts.List<IReward> rewards, bool withRelease)
    {
        this.rewards = rewards;
        this.withRelease = withRelease;
    }

    /// <summary>Starts the reveal and returns at its first wait, so the window fades in while the cells appear.</summary>
    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        Reveal(ctx, view).Forget();
    }

    private async Task Reveal(GameContext ctx, UIView view)
    {
        UIExtensions.BindCloseButtons(this);
        var closeButtons = view.GetButtons(ButtonRole.Close);
        foreach (var button in closeButtons)
        {
            button.Interactable = false;
        }

        var container = view.GetContainer(ContainerRole.Items);
        var list = rewards;
        if (container != null && list != null)
        {
            container.SetData(ctx, list.length, (cell, i, c) => UIExtensions.SetUpRewardView(cell, list.data[i], c), withClear: true);
            for (var i = 0; i < container.instancesNum; i++)
            {
                container.instances.data[i].SetState(StateRole.Inactive);
            }

            for (var i = 0; i < container.instancesNum; i++)
            {
                await FrameTasks.Delay(RevealSeconds);
                if (i >= container.instancesNum)
                {
                    break;
                }

                var cell = container.instances.data[i];
                cell.SetState(StateRole.Active);
                cell.GetSequencer(AnimationSequencerRole.RewardItem)?.Play();
            }
        }
        else if (container == null)
        {
            Log.Warning("The \"Rewards\" window has no reward list; it opens empty.");
        }

        foreach (var button in closeButtons)
        {
            button.Interactable = true;
        }

        if (withRelease && list != null)
        {
            ListPool<IReward>.Release(list);
        }
    }
}
