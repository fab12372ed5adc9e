using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>One step of a quest as the quest table authors it; never changed at run time.</summary>
public sealed class QuestStepData
{
    public QuestStepType stepType;

    /// <summary>Activation: the quest that must be completed first. Chest: the chest to claim.</summary>
    public string unlockQuest = string.Empty;
    public string[] dialogue = [];
    public string npcKey = string.Empty;
    public bool useNpc;
    public string spawnKey = string.Empty;
    public int goal;
    public System.Collections.Generic.List<IReward> reward = [];
    public bool showTarget;
    public string description = string.Empty;
    public StatType statType;
    public bool displayGoal;
    public string icon = string.Empty;
    public UnlockData? unlockData;
}
