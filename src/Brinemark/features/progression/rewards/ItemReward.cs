using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// An equipment item as a reward: granting it creates a new item of <see cref="itemKey"/> and <see cref="rarity"/>
/// in the inventory. Items never take room in the hold. A key the catalogue does not know grants nothing (the
/// inventory says so) and shows the empty-slot icon.
/// </summary>
public struct ItemReward : IReward
{
    public string itemKey;
    public string dropKey;
    public Rarity rarity;
    public double amount;

    /// <summary>Carried with the reward; nothing reads it.</summary>
    public bool force;

    public string Icon { get; set; }

    public double Amount
    {
        readonly get => amount;
        set => amount = value;
    }

    public string Key
    {
        readonly get => itemKey;
        set => itemKey = value;
    }

    public string DropKey
    {
        readonly get => dropKey;
        set => dropKey = value;
    }

    public Rarity Rarity
    {
        readonly get => rarity;
        set => rarity = value;
    }

    public readonly double Weight => 0d;

    public void Construct(GameContext ctx) =>
        Icon = ctx.GetKeyBin<ItemConfig>().TryGet(KeyHash.Of(itemKey), out var config) && config != null ? config.iconKey : UIExtensions.PlaceholderIcon;

    /// <summary>Creates the item, marked new, and asks the new-item badge to recompute.</summary>
    public readonly void Apply(GameContext ctx)
    {
        ctx.Get<InventoryRepository>().CreateItem(itemKey, rarity, newItem: true);
        ctx.ExecuteImmediate(new UpdateMentionCommand(Mentions.INVENTORY_NEW));
    }

    public readonly void ShowIfUnique(GameContext ctx)
    {
    }

    public readonly void ApplySilent(GameContext ctx) => ctx.Get<InventoryRepository>().CreateItem(itemKey, rarity, newItem: true);

    /// <summary>The item's name in its rarity's colour (the tag is left open).</summary>
    public override readonly string ToString()
    {
        var (r, g, b, _) = UIExtensions.RarityToColor(rarity).ToBytes();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"<color=#{r:X2}{g:X2}{b:X2}>")
            + LocalizationUtils.GetPhrase(itemKey ?? string.Empty, string.Empty);
    }
}
