using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>A product sold through the store by its identifier; buying it ends in <see cref="GiveReward"/>.</summary>
public interface IStoreProduct
{
    string ProductId { get; }

    void GiveReward(GameContext ctx);
}
