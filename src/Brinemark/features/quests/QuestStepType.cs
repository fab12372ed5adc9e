/*
 * Names the step kinds QuestStepHandlerFactory.Create switches on; a member without a case there
 * throws when its step starts.
 */
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Which handler runs a quest step.</summary>
public enum QuestStepType
{
    Activation = 0,
    Dialogue = 1,
    Kill = 2,
    Unlock = 3,
    Upgrade = 4,
    Complete = 5,
    Home = 6,
    Map = 7,
    Piece = 8,
    Chest = 9,
    QuestResource = 10,
    Equip = 11,
    Build = 12,
}
