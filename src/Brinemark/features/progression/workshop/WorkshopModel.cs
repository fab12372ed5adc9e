using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The workshop's recipe of three equal weapon modifications: the first one chosen fixes the recipe, the other two
/// slots preview what they accept, and the output slot announces the same modification one rarity higher. Merging
/// empties the recipe; it does not yet consume, upgrade or create a modification.
/// </summary>
public class WorkshopModel : BaseModel<WorkshopData, WorkshopConfig, WorkshopBalance>
{
    public const string EventKey = "Workshop";

    public WorkShopSlotModel outputSlot = null!;
    public System.Collections.Generic.List<WorkShopSlotModel> recipeSlots = [];
    public System.Collections.Generic.List<WeaponModModel> selectedItems = [];

    /// <summary>Three are selected.</summary>
    public Var<bool> canMerge = null!;

    /// <summary>Set after every change of the recipe, for a view to redraw.</summary>
    public Var<bool> refresh = null!;

    public override void Init(WorkshopData data, WorkshopConfig? staticData, WorkshopBalance balance)
    {
        base.Init(data, staticData, balance);
        recipeSlots = [NewSlot(), NewSlot(), NewSlot()];
        outputSlot = NewSlot();
        selectedItems = [];
        canMerge = new Var<bool>(false);
        refresh = new Var<bool>(false);
    }

    public void AddToSelected(GameContext ctx, WeaponModModel mod)
    {
        if (selectedItems.Count >= 3)
        {
            return;
        }

        WorkShopSlotModel? target = null;
        if (selectedItems.Count == 0)
        {
            FillRecipe(mod);
            target = recipeSlots.Find(static s => !s.showItem.Value);
        }
        else
        {
            target = recipeSlots.Find(s => s.showPreview.Value && s.IsConvenient(mod));
            if (target == null)
            {
                return;
            }

            target.HidePreview();
        }

        if (target == null)
        {
            return;
        }

        target.ShowItem(mod.Config.key, mod.Uid, mod.Rarity, mod);
        mod.markedForMerge = true;
        selectedItems.Add(mod);
        if (selectedItems.Count == 3)
        {
            canMerge.Value = true;
        }

        refresh.Value = true;
    }

    public void RemoveFromSelected(GameContext ctx, WeaponModModel mod)
    {
        var index = selectedItems.IndexOf(mod);
        mod.markedForMerge = false;
        selectedItems.Remove(mod);
        if (index == 0)
        {
            foreach (var selected in selectedItems)
            {
                selected.markedForMerge = false;
            }

            selectedItems.Clear();
            foreach (var slot in recipeSlots)
            {
                slot.HideItem();
                slot.HidePreview();
            }
        }
        else
        {
            var slot = recipeSlots.Find(s => string.Equals(s.uid, mod.Uid, StringComparison.Ordinal));
            if (slot == null)
            {
                return;
            }

            slot.HideItem();
        }

        canMerge.Value = false;
        refresh.Value = true;
    }

    public bool IsItemConvenientForMerge(WeaponModModel mergeItem)
        => (recipeSlots[1].showPreview.Value && recipeSlots[1].IsConvenient(mergeItem))
            || (recipeSlots[2].showPreview.Value && recipeSlots[2].IsConvenient(mergeItem));

    public void FillRecipe(WeaponModModel item)
    {
        outputSlot.ShowItem(item.Config.key, item.Uid, item.Rarity + 1, item);
        for (var i = 1; i < recipeSlots.Count; i++)
        {
            if (!recipeSlots[i].showItem.Value)
            {
                recipeSlots[i].ShowPreview(item.Config.key, item.Rarity, item.GetIconKey());
            }
        }
    }

    public void RemoveRecipe()
    {
        outputSlot.HideItem();
        recipeSlots[1].HidePreview();
        recipeSlots[2].HidePreview();
    }

    /// <summary>
    /// Closes a full recipe: the selection and every slot are emptied. Merging produces nothing yet; the inputs stay
    /// as they are, still marked, and <see cref="KeptIndex"/> names the one a merge would keep.
    /// </summary>
    public void Merge(GameContext ctx)
    {
        if (selectedItems.Count != 3)
        {
            return;
        }

        selectedItems.Clear();
        outputSlot.HideItem();
        foreach (var slot in recipeSlots)
        {
            slot.HideItem();
        }

        canMerge.Value = false;
        refresh.Value = true;
    }

    /// <summary>The selected modification of the highest level; on a tie the one chosen last (0 when none is above level 1).</summary>
    public int KeptIndex()
    {
        var best = 0;
        var bestLevel = 1;
        for (var i = selectedItems.Count - 1; i >= 0; i--)
        {
            if (selectedItems[i].Level > bestLevel)
            {
                best = i;
                bestLevel = selectedItems[i].Level;
            }
        }

        return best;
    }

    public bool CanUnlock(GameContext ctx, bool withBuy) => ctx.IsEnoughAndRelease(GetUnlockCost(), withBuy, show: true);

    public bool TryUnlock(GameContext ctx, bool withBuy)
    {
        if (!CanUnlock(ctx, withBuy))
        {
            return false;
        }

        ctx.SpendAndRelease(GetUnlockCost());
        data.isUnlocked.Value = true;
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(EventKey, "Unlocked", ctx));
        return true;
    }

    public Core.Scripts.List<ResourceData> GetUnlockCost() => balance.GetUnlockCost();

    private WorkShopSlotModel NewSlot()
    {
        var slot = new WorkShopSlotModel();
        slot.Init(null!, null, null!);
        return slot;
    }
}

/// <summary>The workshop's repository; its saved data lives under "WorkshopData". No node registers it yet.</summary>
public sealed class WorkShopRepository : SingleRepository<WorkshopModel, WorkshopData, WorkshopConfig, WorkshopBalance>
{
    public const string Key = "WorkshopData";

    public override string DataKey => Key;
}
