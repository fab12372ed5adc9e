using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Anything the game hands to the player: what to show (icon, amount, rarity), what it weighs in the hold, which
/// pickup shows it as loot, and how it grants itself, loudly (<see cref="Apply"/>) or silently. Granting and
/// showing are separate steps: a feature applies a list and then shows the same list.
/// </summary>
public interface IReward
{
    string Icon { get; }

    double Amount { get; }

    /// <summary>Room taken in the cargo hold; 0 or less takes none.</summary>
    double Weight { get; }

    string Key { get; }

    string DropKey { get; set; }

    Rarity Rarity { get; }

    /// <summary>Completes the display data (the icon) from the catalogues; called before the reward is shown.</summary>
    void Construct(GameContext ctx);

    /// <summary>Grants the reward with every notification (change events, badges).</summary>
    void Apply(GameContext ctx);

    /// <summary>Called for every reward just before the reward window is queued.</summary>
    void ShowIfUnique(GameContext ctx);

    /// <summary>Grants the reward without notifications.</summary>
    void ApplySilent(GameContext ctx);
}
