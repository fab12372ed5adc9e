using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A step that sends the player home: it completes on the home island's arrival trigger and shows the way there at once.</summary>
public sealed class HomeQuestStepHandler : BaseQuestStepHandler, IProgressHandler
{
    public HomeQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        this.SubscribeProgress(QuestTriggers.HOME, ctx);
        Show(ctx);
    }

    public void AddProgress(double progress, GameContext ctx)
    {
        if (ended)
        {
            return;
        }

        CompleteStep();
        this.UnsubscribeProgress(QuestTriggers.HOME, ctx);
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        this.UnsubscribeProgress(QuestTriggers.HOME, ctx);
    }

    /// <summary>Flies the camera to the home island, island 0 of the level.</summary>
    public override void Show(GameContext ctx)
    {
        var root = ctx.Get<SceneRoot>();
        if (root == null || root.islands.Count == 0 || root.islands[0] == null)
        {
            return;
        }

        var title = QuestStepTexts.Title(stepData.description, string.Empty, string.Empty);
        ctx.ExecuteProcess(new FocusCameraProcess { title = title, position = root.islands[0].Transform.Position });
    }
}
