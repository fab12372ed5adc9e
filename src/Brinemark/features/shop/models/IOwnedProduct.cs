using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>A product the offer pop-up can show: it switches to its "owned" look while <see cref="Owned"/> is true.</summary>
public interface IOwnedProduct : IStoreProduct
{
    ISubscribable<bool> Owned { get; }

    /// <summary>The price text shown on the pop-up's button.</summary>
    string PriceText(GameContext ctx);
}
