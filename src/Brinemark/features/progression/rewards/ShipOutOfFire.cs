using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Reward windows open only once the player's ship has gone three seconds without being hit.</summary>
public static class ShipOutOfFire
{
    public const float QuietSeconds = 3f;

    public static float Now => EngineLoop.Current?.Clock.Time ?? 0f;

    public static async Task Wait(CharacterCore ship, bool force, CancellationToken token)
    {
        while (!force && Now - ship.lastAttack < QuietSeconds)
        {
            await FrameTasks.NextFrame(token);
        }
    }
}
