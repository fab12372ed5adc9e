using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step that waits for an unlock condition: the condition's handler is made here and held by this step's
/// subscription to its completion; a condition already met completes the step at once.
/// </summary>
public sealed class UnlockQuestStepHandler : BaseQuestStepHandler
{
    public Subscription<bool> sub;

    public UnlockQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        var data = stepData.unlockData ?? throw new InvalidOperationException("The unlock step of quest '" + model.Key + "' has no unlock data.");
        var condition = UnlockHandlerFactory.Create(model, data, ctx);
        if (condition.IsComplete)
        {
            CompleteStep();
            return;
        }

        sub = condition.Subscribe((_, done) =>
        {
            if (done)
            {
                CompleteStep();
            }
        });
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        sub.Dispose();
    }

    /// <summary>With <c>show</c> set, a camera focus on every scene object of the condition.</summary>
    public override void Show(GameContext ctx)
    {
        var data = stepData.unlockData;
        if (data == null || !data.show)
        {
            return;
        }

        var cores = ctx.GetMultiKeyBin<IUnlockCore>();
        if (!cores.TryGet(KeyHash.Of(data.unlockKey), out var list) || list == null)
        {
            return;
        }

        var title = QuestStepTexts.Title(data.description, string.Empty, QuestStepTexts.Counter(model.data.progress.Value, data.goal));
        for (var i = 0; i < list.length; i++)
        {
            ctx.ExecuteProcess(new FocusCameraProcess { title = title, position = list.data[i].Transform.Position });
        }
    }
}
