using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The weights of the possible ad rewards, by their position in the offers' configuration.</summary>
public sealed class WeightsData : ListDataModel<WeightData>
{
    /// <summary>The entry at <paramref name="i"/>; past the end a new entry (weight 0, count 1) is appended.</summary>
    public WeightData GetOrCreate(int i)
    {
        if (i < Count)
        {
            return values.data[i];
        }

        var entry = new WeightData();
        entry.count.Value = 1;
        Add(entry);
        return entry;
    }
}
