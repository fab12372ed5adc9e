using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Swaps step handlers as quests move on. Every live quest's saved step is followed; subscribing builds the handler
/// of the saved step at once, which is how quests resume after a load. A step that completes while its own handler
/// is being made moves on only once that handler is recorded, so the old one is ended once and the new one is live.
/// </summary>
public sealed class QuestSubsystem : Subsystem, IAwake, IOnBinAddElem<QuestModel>, IDisposable
{
    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        gameContext.GetBin<QuestModel>().SubOnAdd(this);
    }

    public void OnBinAddElem(QuestModel model)
    {
        model.sub.Dispose();
        model.sub = model.data.step.Subscribe((_, now) => OnStep(model, now));
    }

    public void Dispose()
    {
        var quests = gameContext?.GetBin<QuestModel>();
        if (quests == null)
        {
            return;
        }

        for (var i = 0; i < quests.elems.length; i++)
        {
            quests.elems.data[i].sub.Dispose();
        }
    }

    private void OnStep(QuestModel model, int step)
    {
        if (model.data.completed.Value)
        {
            return;
        }

        var ending = model.handler;
        model.handler = null;
        ending?.OnEnd(gameContext);
        var count = model.config?.steps.Count ?? 0;
        if (step < 0 || step >= count)
        {
            // A damaged save: the quest waits where it is, and its saved step is kept as it was, not guessed at.
            Log.Error("Quest '" + model.Key + "': its saved step " + step.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " is none of its " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " steps; the quest waits.");
            return;
        }

        model.constructing = true;
        try
        {
            var made = QuestStepHandlerFactory.Create(model.GetStepData(step).stepType, gameContext, model, model.GetStepData(step));

            // The last step completes the quest inside its making: it is ended there and then, never left as live.
            if (model.data.completed.Value)
            {
                made.OnEnd(gameContext);
            }
            else
            {
                model.handler = made;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "System error: quest '" + model.Key + "' could not start step " + step.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": ");
        }
        finally
        {
            model.constructing = false;
        }

        if (model.pendingStep >= 0)
        {
            var done = model.pendingStep;
            model.pendingStep = -1;
            model.CompleteStep(done);
        }
    }
}
