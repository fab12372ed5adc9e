using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>An amount of one resource, dropped as the pickup <see cref="dropKey"/>. Stand-in until the resources feature brings its own.</summary>
public struct ResourceData : IReward
{
    public string key;
    public string dropKey;
    public double value;
    public bool useCargo;
    public string icon;

    public readonly string Icon => icon ?? key;

    public readonly double Amount => value;

    public readonly Rarity Rarity => default;

    public readonly string Key => key;

    public readonly double Weight => 0d;

    public void Construct(GameContext ctx) => icon = key;

    public readonly void ShowIfUnique(GameContext ctx)
    {
    }
}
