using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The saved market: only its unlock state; the offers' choices are not kept.</summary>
public sealed class MarketData : DataModel
{
    public DataVar<int> opened;

    public MarketData() => Create(out opened, "opened");
}
