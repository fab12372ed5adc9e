using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// What quests and their unlock conditions put into the sea scene: the configure runner, the step swapping, the
/// trigger routing, the dialogue scenes and the developer's keys. They sit in the quests' slot, after every feature
/// that registers unlock states and scene cores; the quest repository is registered by the main node.
/// </summary>
public static class QuestsFeature
{
    public static Subsystem[] CreateSubsystems() =>
        [new ConfigureQuestsCommandRunner(), new QuestSubsystem(), new QuestTriggerCommandRunner(), new QuestTriggerSubsystem(), new DialogueProcessRunner(), new UnlockDevKeys(), new QuestDevKeys()];

    /// <summary>The quest table, the dialogue rig and the NPC models it films.</summary>
    public static DataProvider[] CreateDataProviders() => [new QuestConfigsProvider(), new DialogueViewProvider(), DialogueNpcViewProvider.Create()];

    /// <summary>Adds the dialogue window to the UI feature's lists; called before the UI feature makes its providers.</summary>
    public static void RegisterWindows()
    {
        if (UiFeature.windows.Exists(static w => w.key == DialoguePresenter.WindowKey))
        {
            return;
        }

        UiFeature.windows.Add(new WindowStaticData(DialoguePresenter.WindowKey, false, 0));
        UiFeature.presenters.Add(static () => new DialoguePresenter());
    }
}
