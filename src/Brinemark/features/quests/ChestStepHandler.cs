using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step that waits for a chest (named in <c>unlockQuest</c>) to be claimed. A chest claimed already, in this run or
/// an earlier one, completes the step as it is made; otherwise the step watches the saved flag and shows the chest.
/// A chest key with no chest model is a content error: the step stays for good and says so.
/// </summary>
public sealed class ChestStepHandler : BaseQuestStepHandler
{
    public const string FindTreasurePhrase = "FIND TREASURE";

    public Subscription<bool> sub;

    private readonly int hash;

    public ChestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        hash = KeyHash.Of(stepData.unlockQuest ?? string.Empty);
        if (!ctx.GetKeyBin<ChestModel>().TryGet(hash, out var chest) || chest == null)
        {
            Log.Error("Quest '" + model.Key + "': no chest '" + stepData.unlockQuest + "' is in the level; its chest step cannot complete.");
            return;
        }

        if (chest.Claimed.Value)
        {
            CompleteStep();
            return;
        }

        sub = chest.Claimed.Subscribe((_, claimed) =>
        {
            if (claimed)
            {
                CompleteStep();
            }
        });
        Show(ctx);
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        sub.Dispose();
    }

    /// <summary>Flies the camera to the chest, when it stands in the level, titled "FIND TREASURE".</summary>
    public override void Show(GameContext ctx)
    {
        if (!ctx.GetKeyBin<ChestCore>().TryGet(hash, out var core) || core == null)
        {
            return;
        }

        var title = LocalizationUtils.GetPhrase(FindTreasurePhrase, FindTreasurePhrase);
        ctx.ExecuteProcess(new FocusCameraProcess { title = title, position = core.tr.Position });
    }
}
