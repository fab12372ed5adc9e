using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// What quests and their unlock conditions put into the sea scene: the configure runner, the step swapping, the
/// trigger routing and the developer's keys. They sit in the quests' slot, after every feature that registers unlock
/// states and scene cores; the quest repository is registered by the main node.
/// </summary>
public static class QuestsFeature
{
    public static Subsystem[] CreateSubsystems() =>
        [new ConfigureQuestsCommandRunner(), new QuestSubsystem(), new QuestTriggerCommandRunner(), new QuestTriggerSubsystem(), new UnlockDevKeys()];
}
