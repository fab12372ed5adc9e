using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Quests have no formulas; the balance keeps the quest model in the shape of every model.</summary>
public sealed class QuestBalance : BaseBalance
{
}
