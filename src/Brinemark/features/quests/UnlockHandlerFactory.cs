/*
 * Turns an unlock condition's type into a new handler, which the unlock quest step checks for
 * completion before subscribing to it.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Makes the handler of an unlock condition by its type.</summary>
public static class UnlockHandlerFactory
{
    /// <summary>
    /// Unset data has type 0, Empty, and gets its handler; a value outside the enum, such as 5,
    /// throws here.
    /// </summary>
    public static BaseUnlockHandler Create(QuestModel model, UnlockData data, GameContext ctx) => data.unlockType switch
    {
        UnlockType.Empty => new EmptyUnlockHandler(model, data, ctx),
        UnlockType.Quest => new QuestUnlockHandler(model, data, ctx),
        UnlockType.Pay => new PayUnlockHandler(model, data, ctx),
        UnlockType.Boss => new BossUnlockHandler(model, data, ctx),
        UnlockType.Enemies => new EnemiesUnlockHandler(model, data, ctx),
        _ => throw new ArgumentOutOfRangeException(nameof(data), data.unlockType, "Unsupported unlock type."),
    };
}
