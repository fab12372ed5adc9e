using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>A reward point: its key and the rewards claiming it grants, in order.</summary>
public sealed class ChestConfig : IConfig
{
    public string key = string.Empty;
    public Core.Scripts.List<IReward> rewards = new();

    public string Key => key;
}
