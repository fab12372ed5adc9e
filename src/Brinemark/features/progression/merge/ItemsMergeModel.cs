using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Merging three equal items (same key, same rarity) into one of the next rarity: a plain item becomes one of its
/// type's three special variants at random, a special variant stays itself, and Immortal items never merge. The
/// player picks three one by one (the first pick fixes the recipe, the other slots preview what they accept) or
/// merges everything mergeable at once. Nothing of a selection is saved.
/// </summary>
public class ItemsMergeModel : BaseModel<ItemsMergeData, ItemsMergeConfig, ItemsMergeBalance>
{
    public const string EventKey = "Item merge";
    public const string MergedMember = "MERGED";

    public ItemsMergeSlotModel sourceSlot = null!;
    public ItemsMergeSlotModel outputSlot = null!;
    public System.Collections.Generic.List<ItemsMergeSlotModel> recipeSlots = [];
    public System.Collections.Generic.List<ItemModel> selectedItems = [];

    /// <summary>Three items are selected.</summary>
    public Var<bool> canMerge = null!;

    /// <summary>Something in the inventory can be merged; written by the inventory badge.</summary>
    public Var<bool> canMergeAll = null!;

    /// <summary>Every write asks the merge window to redraw.</summary>
    public Var<bool> refresh = null!;

    /// <summary>Picks the special variant a plain item becomes; tests give a seeded one.</summary>
    public Random random = Random.Shared;

    private static readonly System.Collections.Generic.Dictionary<string, string[]> variants = new(StringComparer.Ordinal)
    {
        [ItemKeys.HULL_NORMAL] = [ItemKeys.HULL_CURSED, ItemKeys.HULL_HEALING, ItemKeys.HULL_REINFORCED],
        [ItemKeys.SAIL_NORMAL] = [ItemKeys.SAIL_CURSED, ItemKeys.SAIL_LIGHTNING, ItemKeys.SAIL_REINFORCED],
        [ItemKeys.CANNONBALL_NORMAL] = [ItemKeys.CANNONBALL_FIRE, ItemKeys.CANNONBALL_CURSED, ItemKeys.CANNONBALL_CANISTER],
    };

    private int MaxRarity => config?.maxRarity ?? Rarity.Immortal;

    public override void Init(ItemsMergeData data, ItemsMergeConfig? staticData, ItemsMergeBalance balance)
    {
        base.Init(data, staticData, balance);
        recipeSlots = [NewSlot(), NewSlot(), NewSlot()];
        sourceSlot = NewSlot();
        outputSlot = NewSlot();
        selectedItems = [];
        canMerge = new Var<bool>(false);
        canMergeAll = new Var<bool>(false);
        refresh = new Var<bool>(false);
    }

    public void AddToSelected(GameContext ctx, ItemModel item)
    {
        if (selectedItems.Count >= 3)
        {
            return;
        }

        if (selectedItems.Count == 0)
        {
            // The window never offers an Immortal item; the model refuses one too, so no recipe can ask for a rarity past the last.
            if (item.Rarity.value >= MaxRarity)
            {
                return;
            }

            FillRecipe(item);
        }
        else
        {
            var slot = recipeSlots.Find(s => s.showPreview.Value && s.IsConvenient(item));
            if (slot == null)
            {
                return;
            }

            slot.HidePreview();
            slot.ShowItem(item.data.key.Value, item.data.uid.Value, item.Rarity, item);
        }

        item.markedForMerge = true;
        selectedItems.Add(item);
        foreach (var other in Items(ctx))
        {
            if (!other.markedForMerge)
            {
                other.disabled.Value = !IsItemConvenientForMerge(other);
            }
        }

        if (selectedItems.Count == 3)
        {
            canMerge.Value = true;
        }

        refresh.Value = true;
    }

    public bool IsItemConvenientForMerge(ItemModel item)
    {
        if (selectedItems.Count == 0)
        {
            return true;
        }

        if (item.Rarity.value == MaxRarity || selectedItems.Count >= 3)
        {
            return false;
        }

        return recipeSlots.Exists(s => s.showPreview.Value && s.IsConvenient(item));
    }

    public void RemoveFromSelected(GameContext ctx, ItemModel item)
    {
        var index = selectedItems.IndexOf(item);
        item.markedForMerge = false;
        selectedItems.Remove(item);
        if (index != 0)
        {
            var slot = recipeSlots.Find(s => string.Equals(s.uid, item.data.uid.Value, StringComparison.Ordinal));
            if (slot == null)
            {
                return;
            }

            slot.HideItem();
            slot.ShowPreview(item.data.key.Value, item.Rarity, item.Config.iconKey);
        }
        else
        {
            foreach (var other in selectedItems)
            {
                other.markedForMerge = false;
            }

            selectedItems.Clear();
            RemoveRecipe();
        }

        foreach (var other in Items(ctx))
        {
            if (other.disabled.Value)
            {
                other.disabled.Value = !IsItemConvenientForMerge(other);
            }
        }

        canMerge.Value = false;
        refresh.Value = true;
    }

    /// <summary>The first pick fills the source slot, the result one rarity higher, and a preview in every free recipe slot.</summary>
    public void FillRecipe(ItemModel item)
    {
        var key = item.data.key.Value;
        sourceSlot.ShowItem(key, item.data.uid.Value, item.Rarity, item);
        outputSlot.ShowItem(key, item.data.uid.Value, item.Rarity + 1, item);
        foreach (var slot in recipeSlots)
        {
            if (!slot.showItem.Value)
            {
                slot.ShowPreview(key, item.Rarity, item.Config.iconKey);
            }
        }
    }

    public void RemoveRecipe()
    {
        outputSlot.HideItem();
        sourceSlot.HideItem();
        foreach (var slot in recipeSlots)
        {
            slot.HidePreview();
        }
    }

    /// <summary>Drops the selection and the recipe; with nothing picked the merge button is off again.</summary>
    public void Clean()
    {
        selectedItems.Clear();
        RemoveRecipe();
        canMerge.Value = false;
    }

    /// <summary>Merges the three selected items into the recipe's result, shows it, and reports the merge.</summary>
    public void Merge(GameContext ctx)
    {
        if (selectedItems.Count < 3)
        {
            return;
        }

        var inventory = ctx.Get<InventoryRepository>().model;
        var first = selectedItems[0];
        var key = first.data.key.Value;
        var rarity = first.Rarity.value + 1;
        for (var i = selectedItems.Count - 1; i >= 0; i--)
        {
            Consume(inventory, selectedItems[i], ctx);
        }

        var reward = new ItemReward { itemKey = GetItemKey(key), rarity = rarity };
        reward.Construct(ctx);
        reward.Apply(ctx);
        var shown = ListPool<IReward>.Rent();
        shown.Add(reward);
        shown.Show(ctx, withRelease: true);

        selectedItems.Clear();
        RemoveRecipe();
        foreach (var item in inventory.items)
        {
            item.disabled.Value = false;
        }

        canMerge.Value = false;
        refresh.Value = true;
        inventory.Refresh();
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(EventKey, MergedMember, rarity, ctx));
    }

    /// <summary>Whether any three equal items below the last rarity are in the inventory; sorts the inventory's list as it looks.</summary>
    public bool CanMergeAll(GameContext ctx)
    {
        var items = Items(ctx);
        items.Sort();
        for (var i = 0; i + 2 < items.Count; i++)
        {
            if (AreThreeEqual(items, i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Merges everything mergeable in one pass and shows every result in one reward window. The scan reaches the
    /// results it appends, so three equal results merge again in the same pass; they and their result are all shown.
    /// </summary>
    public void MergeAll(GameContext ctx)
    {
        var rewards = ListPool<IReward>.Rent();
        MergeEverything(ctx, rewards);
        rewards.Show(ctx, withRelease: true);
    }

    /// <summary>
    /// The same pass as <see cref="MergeAll"/>, granting silently and showing nothing (the balancing bot's merge).
    /// Whether anything merged.
    /// </summary>
    public bool MergeAllSilent(GameContext ctx) => MergeEverything(ctx, null) > 0;

    /// <summary>
    /// One pass over the sorted items: every run of three equal items becomes one of the next rarity, granted
    /// silently (and listed in <paramref name="rewards"/> when given); the three are taken out afterwards. The count
    /// is read again each turn, so results appended behind the sorted part are reached too. Returns the merges made.
    /// </summary>
    private int MergeEverything(GameContext ctx, Core.Scripts.List<IReward>? rewards)
    {
        Clean();
        var inventory = ctx.Get<InventoryRepository>().model;
        var items = inventory.items;
        items.Sort();
        var consumed = new System.Collections.Generic.List<ItemModel>();
        var merges = 0;
        var i = 0;
        while (i < items.Count - 2)
        {
            // All three are compared: the results appended behind the sorted part are in no order, and a test of the
            // first and third alone would take an X, Y, X run and destroy the Y.
            if (AreThreeEqual(items, i))
            {
                var reward = new ItemReward { itemKey = GetItemKey(items[i].data.key.Value), rarity = items[i].Rarity.value + 1 };
                reward.Construct(ctx);
                reward.ApplySilent(ctx);
                rewards?.Add(reward);
                consumed.Add(items[i]);
                consumed.Add(items[i + 1]);
                consumed.Add(items[i + 2]);
                merges++;
                i += 3;
            }
            else
            {
                i++;
            }
        }

        foreach (var item in consumed)
        {
            Consume(inventory, item, ctx);
        }

        foreach (var item in items)
        {
            item.markedForMerge = false;
            item.disabled.Value = false;
        }

        return merges;
    }

    /// <summary>
    /// Marks (without telling listeners) every item whose key and rarity at least three items below the last
    /// rarity share; the merge window reads the marks before each redraw.
    /// </summary>
    public void MarkForMerge(GameContext ctx)
    {
        var items = Items(ctx);
        var groups = new System.Collections.Generic.List<System.Collections.Generic.List<ItemModel>>();
        foreach (var item in items)
        {
            item.canMerge.SetValueWithoutNotify(false);
            if (item.Rarity.value == MaxRarity)
            {
                continue;
            }

            var group = groups.Find(g => g[0].Type == item.Type && g[0].Rarity == item.Rarity && string.Equals(g[0].data.key.Value, item.data.key.Value, StringComparison.Ordinal));
            if (group == null)
            {
                groups.Add([item]);
            }
            else
            {
                group.Add(item);
            }
        }

        // Larger groups first, then the higher rarity; List.Sort is not stable, so the group index breaks ties.
        var order = Enumerable.Range(0, groups.Count).ToList();
        order.Sort((a, b) =>
        {
            var bySize = groups[b].Count.CompareTo(groups[a].Count);
            if (bySize != 0)
            {
                return bySize;
            }

            var byRarity = groups[b][0].Rarity.CompareTo(groups[a][0].Rarity);
            return byRarity != 0 ? byRarity : a.CompareTo(b);
        });
        var flat = new System.Collections.Generic.List<ItemModel>(items.Count);
        foreach (var index in order)
        {
            flat.AddRange(groups[index]);
        }

        for (var i = 0; i + 2 < flat.Count; i++)
        {
            if (AreThreeEqual(flat, i))
            {
                flat[i].canMerge.SetValueWithoutNotify(true);
                flat[i + 1].canMerge.SetValueWithoutNotify(true);
                flat[i + 2].canMerge.SetValueWithoutNotify(true);
            }
        }
    }

    /// <summary>The key a merge of <paramref name="key"/> makes: a plain item becomes a special variant of its type at random.</summary>
    public string GetItemKey(string key) => variants.TryGetValue(key, out var choices) ? choices[random.Next(choices.Length)] : key;

    public void Refresh() => refresh.Value = true;

    private bool AreThreeEqual(System.Collections.Generic.List<ItemModel> items, int i)
    {
        var a = items[i];
        return a.Rarity.value != MaxRarity && Same(a, items[i + 1]) && Same(a, items[i + 2]);

        static bool Same(ItemModel x, ItemModel y) => x.Rarity == y.Rarity && string.Equals(x.data.key.Value, y.data.key.Value, StringComparison.Ordinal);
    }

    private static void Consume(InventoryModel inventory, ItemModel item, GameContext ctx)
    {
        if (item.data.equipped.Value)
        {
            inventory.UnequipItem(item, ctx);
        }

        inventory.RemoveItem(item);
    }

    private static System.Collections.Generic.List<ItemModel> Items(GameContext ctx) => ctx.Get<InventoryRepository>().model.items;

    private static ItemsMergeSlotModel NewSlot()
    {
        var slot = new ItemsMergeSlotModel();
        slot.Init(null!, null, null!);
        return slot;
    }
}
