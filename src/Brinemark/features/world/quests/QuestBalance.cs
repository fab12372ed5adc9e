using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Quests have no formulas; the balance keeps the quest model in the shape of every model.</summary>
public sealed class QuestBalance : BaseBalance
{
}
