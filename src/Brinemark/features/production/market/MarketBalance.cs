using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The market has no tuning numbers beyond its offers' rates.</summary>
public sealed class MarketBalance : BaseBalance
{
}
