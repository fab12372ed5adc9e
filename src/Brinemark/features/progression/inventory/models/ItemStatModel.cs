using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One stat line of an item: the modifier that the line puts on the player's stat while the item is fitted, and
/// whether the item's rarity has opened the line. A closed line keeps its modifier at the value the balance gives,
/// but the modifier never reaches the player.
/// </summary>
public class ItemStatModel : BaseModel<ItemDataModel, ItemStatConfig, ItemBalance>
{
    public const string ModifierName = "item";

    public StatModifier modifier = null!;

    /// <summary>The type of the owning item; set before <see cref="Init"/>.</summary>
    public ItemType type;

    public bool isOpened;

    public override void Init(ItemDataModel data, ItemStatConfig? line, ItemBalance balance)
    {
        base.Init(data, line, balance);
        var config = Config;
        modifier = new StatModifier(ModifierName, (int)config.type, config.modType, 0, string.Empty);
        isOpened = data.rarity.Value >= config.rarity.value;
    }

    public ItemStatConfig Config => config ?? throw new InvalidOperationException("An item stat line was made without its catalogue line.");

    public void UpdateValue(int level) => modifier.SetValue(NextValue(level));

    /// <summary>The line's value at <paramref name="level"/> for the item's rarity, not stored.</summary>
    public double NextValue(int level) => balance.GetValue(data.key.Value, data.rarity.Value, type, Config, level);

    /// <summary>The value at <paramref name="level"/> for the item's rarity, as the windows show it.</summary>
    public string NextLevelValue(int level) => NextTierValue(data.rarity.Value, level);

    /// <summary>The value at <paramref name="level"/> for <paramref name="rarity"/>: "%" after a percent line, else the line's suffix.</summary>
    public string NextTierValue(int rarity, int level)
    {
        var config = Config;
        var value = balance.GetValue(data.key.Value, rarity, type, config, level);
        return FloatExtension.Format(value) + (config.modType == StatModType.PercentMult ? "%" : config.suffix);
    }
}
