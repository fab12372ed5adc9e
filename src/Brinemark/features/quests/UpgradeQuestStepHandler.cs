using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step that asks for a ship upgrade to reach a level: it watches the saved level of the first upgrade of its stat,
/// which reports the current level at once, so a level already reached completes the step as it is made. A tap on
/// its HUD widget opens the upgrades window.
/// </summary>
public sealed class UpgradeQuestStepHandler : BaseQuestStepHandler
{
    public Subscription<int> sub;

    public UpgradeQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        var upgrade = Find(ctx, stepData.statType);
        if (upgrade == null)
        {
            // A content error: the step waits for good rather than completing on nothing.
            Log.Error("Quest '" + model.Key + "': no ship upgrade raises " + stepData.statType + "; its upgrade step cannot complete.");
            return;
        }

        sub = upgrade.data.level.Subscribe((_, level) => ProcessLevel(level));
    }

    public void ProcessLevel(int level)
    {
        if (level >= stepData.goal)
        {
            CompleteStep();
        }
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        sub.Dispose();
    }

    public override void Show(GameContext ctx) => ctx.Get<UIModule>().Open(UpgradesPresenter.WindowKey, ctx);

    private static UpgradeModel? Find(GameContext ctx, StatType stat)
    {
        var upgrades = ctx.Get<UpgradesRepository>()?.model?.modifiers;
        if (upgrades == null)
        {
            return null;
        }

        foreach (var upgrade in upgrades)
        {
            if (upgrade.Config.statType == stat)
            {
                return upgrade;
            }
        }

        return null;
    }
}
