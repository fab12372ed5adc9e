using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>Something a watched rewarded ad pays: <see cref="GiveRewards"/> runs once the ad has paid.</summary>
public interface IAdsModel
{
    string Key { get; }

    void GiveRewards(GameContext ctx);
}
