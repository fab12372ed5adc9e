using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The shipyard button's badge: shown while a fitted item can be upgraded or three equal items can be merged. It
/// follows every earning and spending and every change of the equipment; on the way it writes each fitted item's
/// <see cref="ItemModel.canUpgrade"/>, which the inventory window's slots show, and the merge model's
/// <see cref="ItemsMergeModel.canMergeAll"/>, which the inventory window's merge button shows.
/// </summary>
public sealed class InventoryMention : AMention
{
    public override void Init(GameContext ctx)
    {
        Subscribe(ctx.Get<ResourcesRepository>(), () => Update(ctx));
        if (ctx.Get<InventoryRepository>().model is { } model)
        {
            Subscribe(model.update, (_, _) => Update(ctx));
        }
    }

    public override void Update(GameContext ctx)
    {
        var model = ctx.Get<InventoryRepository>().model;
        if (model == null)
        {
            return;
        }

        var flag = false;
        foreach (var item in model.items)
        {
            if (!item.data.equipped.Value)
            {
                continue;
            }

            var can = item.CanUpgrade(ctx, withBuy: false, show: true);
            item.canUpgrade.Value = can;
            flag |= can;
        }

        var merge = ctx.Get<ItemsMergeRepository>().model;
        if (merge != null)
        {
            // Asking sorts the inventory's items in place; the windows sort their own copies.
            merge.canMergeAll.Value = merge.CanMergeAll(ctx);
            flag |= merge.canMergeAll.Value;
        }

        showNotify.Value = flag;
    }
}
