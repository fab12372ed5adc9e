using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>A reward that names a gate and grants nothing; it weighs nothing and no configuration of the game uses it.</summary>
public struct GatesReward : IReward
{
    public string key;

    public string Icon { get; set; }

    public double Amount { get; set; }

    public readonly double Weight => 0;

    public readonly string Key => key ?? string.Empty;

    public string DropKey { get; set; }

    public Rarity Rarity { get; set; }

    public readonly void Construct(GameContext ctx)
    {
    }

    public readonly void Apply(GameContext ctx)
    {
    }

    public readonly void ShowIfUnique(GameContext ctx)
    {
    }

    public readonly void ApplySilent(GameContext ctx)
    {
    }
}
