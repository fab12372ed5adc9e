using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>One crystal pack: how many times it was bought.</summary>
public sealed class CrystalData : DataModel
{
    public DataVar<int> amount;

    public CrystalData() => Create(out amount, "amount");
}
