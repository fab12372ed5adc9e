using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>A reward point's saved node: "Unlocked" is its unlock state (0, 1, 2), "Claimed" that its rewards were granted.</summary>
public sealed class ChestDataModel : DataModel
{
    public DataVar<int> unlocked;
    public DataVar<bool> claimed;

    public ChestDataModel()
    {
        Create(out unlocked, "Unlocked");
        Create(out claimed, "Claimed");
    }
}
