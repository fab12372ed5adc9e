using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>What the player must do before an unlock step opens its feature.</summary>
public enum UnlockType
{
    Empty = 0,
    Quest = 1,
    Pay = 2,
    Boss = 3,
    Enemies = 4,
}
