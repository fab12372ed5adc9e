using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The saved weight of one possible ad reward and the offers since it was last offered.</summary>
public sealed class WeightData : DataModel
{
    public DataVar<float> weight;
    public DataVar<int> count;

    public WeightData()
    {
        Create(out weight, "weight");
        Create(out count, "count");
    }
}
