using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The gun smith's static record: its highest level and its highest roll level.</summary>
public sealed class GunSmithConfig : IConfig
{
    public const string DefaultKey = "GUN_SMITH";

    public string key = DefaultKey;
    public int maxLevel = 10;
    public int rollMaxLevel = 10;

    public string Key => key;
}

/// <summary>The saved gun smith: its level (the roll tier), whether it is bought, and the roll level's experience.</summary>
public sealed class GunSmithData : DataModel
{
    public DataVar<int> level;
    public DataVar<bool> isUnlocked;
    public DataVar<int> rollLevel;
    public DataVar<int> rollExp;
    public DataVar<bool> inited;
    public DataVar<int> rollCount;

    /// <summary>Kept in the record; nothing reads or writes it.</summary>
    public DataVar<bool> available;

    public GunSmithData()
    {
        Create(out level, "level");
        Create(out isUnlocked, "is_unlocked");
        Create(out rollLevel, "roll_level");
        Create(out rollExp, "roll_exp");
        Create(out inited, "inited");
        Create(out rollCount, "roll_count");
        Create(out available, "available");
    }
}

/// <summary>The chance of one rarity in a roll.</summary>
public struct ProbabilityData
{
    public Rarity rarity;
    public float chance;
}

/// <summary>A gun on the smith's road map: it joins the roll pool when the smith reaches <see cref="level"/>.</summary>
public struct GunStoreRoadMapElement
{
    public string icon;
    public string weaponKey;
    public string name;
    public int level;
    public bool added;
}
