using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One catalogue entry: the item's key, the slot it fits, its icon and its stat lines in display order.</summary>
public sealed class ItemConfig
{
    public string key = string.Empty;
    public ItemType type;
    public string iconKey = string.Empty;
    public ItemStatConfig[] stats = [];
}
