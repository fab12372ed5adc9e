using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// What unlocks and quests put into the sea scene: the pools of the action and unlock bar views, the spreading of
/// action bars, the quest runners, and the developer's keys. The quest repository is registered by the main node;
/// the quest runners sit in the quests' slot, after every feature that registers unlock states.
/// </summary>
public static class WorldFeature
{
    public static DataProvider[] CreateUnlockDataProviders() => [new BuildingActionBarProvider(), new UnlockBarViewProvider()];

    public static Subsystem[] CreateUnlockSubsystems() => [new BuildingActionBarSubsystem(), new UnlockDevKeys()];

    public static Subsystem[] CreateQuestSubsystems() =>
        [new ConfigureQuestsCommandRunner(), new QuestSubsystem(), new QuestTriggerCommandRunner(), new QuestTriggerSubsystem()];
}
