using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One saved weapon modification: its unique id, catalogue key, level (1 to 200), rarity and whether it is fitted.</summary>
public sealed class WeaponModData : DataModel
{
    public DataVar<string> uid;
    public DataVar<string> key;
    public DataVar<int> level;
    public DataVar<int> rarity;
    public DataVar<bool> equipped;

    public WeaponModData()
    {
        Create(out uid, "uid");
        Create(out key, "key");
        Create(out level, "level");
        Create(out rarity, "rarity");
        Create(out equipped, "equipped");
    }
}

/// <summary>A saved weapon-modification slot: whether something is fitted and the id of the modification last put in.</summary>
public sealed class WeaponModSlotData : DataModel
{
    public DataVar<bool> equipped;
    public DataVar<string> modId;

    public WeaponModSlotData()
    {
        Create(out equipped, "equipped");
        Create(out modId, "modId");
    }
}
