using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A quest at run time: its saved node, its steps, and the handler of its current step. The step only moves
/// through <see cref="CompleteStep(int)"/>, which acts only for the step it is asked about, so a second trigger or
/// a stale subscription of an ended step can never skip one. A step that completes while its own handler is being
/// made is held until the making has returned (<see cref="constructing"/>), so every handler is ended exactly once
/// and <see cref="handler"/> is always the live one.
/// </summary>
public sealed class QuestModel : BaseModel<QuestDataModel, QuestConfig, QuestBalance>
{
    public BaseQuestStepHandler? handler;
    public Subscription<int> sub;

    /// <summary>True while the handler of the current step is being made.</summary>
    public bool constructing;

    /// <summary>The step that completed while its handler was being made; moved on once the making returns.</summary>
    public int pendingStep = -1;

    public string Key => config?.key ?? string.Empty;

    public QuestStepData GetStepData(int index) =>
        config != null && index >= 0 && index < config.steps.Count
            ? config.steps[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, "Quest '" + Key + "' has no step " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");

    /// <summary>Completes <paramref name="stepIndex"/> when it is still the current step; later calls for it do nothing.</summary>
    public void CompleteStep(int stepIndex)
    {
        if (data.completed.Value || stepIndex != data.step.Value || pendingStep == stepIndex)
        {
            return;
        }

        if (constructing)
        {
            pendingStep = stepIndex;
            return;
        }

        // The progress is the old step's: cleared first, so the next handler starts from zero.
        data.progress.Value = 0;
        data.step.Value = stepIndex + 1;
    }

    /// <summary>Marks the quest done, ends its handler and stops making handlers for it.</summary>
    public void Complete(GameContext ctx)
    {
        data.completed.Value = true;
        var ending = handler;
        handler = null;
        ending?.OnEnd(ctx);
        sub.Dispose();
    }
}
