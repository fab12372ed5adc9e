using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Puts the nine upgrade modifiers on the player's stats at start-up, before the ship is assembled, so the ship's
/// level-0 stats are the upgrades'. Purchases change the modifiers' values in place afterwards. A modifier already
/// on its stat (a second start of the scene over the same player model) is not added again: doubled, it would count
/// the upgrade twice.
/// </summary>
public sealed class InitializeUpgradesSubsystem : CommandRunnerSubsystem<InitializeUpgradesCommand>
{
    public override void Run(InitializeUpgradesCommand command, GameContext ctx) => Attach(ctx);

    public static void Attach(GameContext ctx)
    {
        var player = ctx.Get<PlayerRepository>().model;
        var upgrades = ctx.Get<UpgradesRepository>().model;
        if (player == null || upgrades == null)
        {
            return;
        }

        foreach (var upgrade in upgrades.modifiers)
        {
            var type = upgrade.Config.statType;
            if (player.stats.TryGetValue((int)type, out var stat) && stat.statModifiers.IndexOf(upgrade.modifier) >= 0)
            {
                continue;
            }

            player.AddStatModifier(upgrade.modifier, type, withRefresh: true);
        }
    }
}
