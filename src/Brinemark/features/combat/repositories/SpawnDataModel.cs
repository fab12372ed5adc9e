using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The saved state of one spawn point: when its cooldown started and how many of its ships count as alive. Kept
/// across restarts, so a group killed before quitting is still on cooldown after.
/// </summary>
public sealed class SpawnDataModel : DataModel
{
    public DataVar<long> lastSpawn;
    public DataVar<int> amount;

    public SpawnDataModel()
    {
        // The file keeps the keys in creation order: "amount" then "lastSpawn", the reverse of the fields.
        Create(out amount, "amount");
        Create(out lastSpawn, "lastSpawn");
    }
}
