using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The marker the quest feature shows over an enemy it asks the player to sink, held by the enemy while shown. The
/// quests of this game lead by their step texts and camera focus instead, so none is shown yet.
/// </summary>
public sealed class QuestTargetView : BaseView
{
}
