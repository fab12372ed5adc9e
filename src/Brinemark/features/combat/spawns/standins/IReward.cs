using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A reward that can be shown and applied. Stand-in until the resources feature brings its own.</summary>
public interface IReward
{
    string Icon { get; }

    double Amount { get; }

    Rarity Rarity { get; }

    string Key { get; }

    double Weight { get; }

    void Construct(GameContext ctx);

    void ShowIfUnique(GameContext ctx);
}
