using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "CombineView", the merge window: every item below the last rarity (fitted ones too) with equal items side by
/// side, the recipe (the first pick, three places and the result one rarity up), the first stat line's gain, a
/// line that says how many items are still missing, and the merge and merge-all buttons. The rules are the merge
/// model's; the window calls it and draws again whenever the model's <see cref="ItemsMergeModel.refresh"/> is written.
/// Closing the window drops the selection.
/// </summary>
public sealed class ItemsMergePresenter : BasePresenter
{
    public const string WindowKey = "CombineView";
    public const string DescPhrase = "COMBINE_DESC";
    public const string RequirePhrase = "COMBINE_REQ";
    public const string ReadyPhrase = "COMBINE_READY";
    public const string MissingFormat = "<color=#7FA60F>x{0}</color>";
    public const string StatFormat = "{0} +{1} > <color=#3DDC2F>{2}";

    private readonly System.Collections.Generic.List<ItemModel> shown = [];
    private readonly System.Collections.Generic.List<System.Collections.Generic.List<ItemModel>> groups = [];
    private readonly System.Collections.Generic.List<System.Collections.Generic.List<ItemModel>> spareGroups = [];

    private ItemsMergeModel? model;

    public ItemsMergePresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        model = ctx.Get<ItemsMergeRepository>().model;
        if (model == null)
        {
            return;
        }

        var merge = model;
        var combine = view.GetInnerComponent(InnerComponentRole.Combine);
        combine?.GetButton(ButtonRole.Merge, withClear: true)?.Add(() => merge.Merge(ctx));
        Subscribe(merge.canMerge, (_, can) => combine?.SetState(can ? StateRole.Active : StateRole.Inactive));

        view.GetContainer(ContainerRole.Slots)?.SetData(ctx, merge.recipeSlots, (row, slot, c) =>
        {
            Subscribe(slot.showItem, (_, _) => SetUpRecipeSlot(row, slot, c));
            row.GetInnerComponent(InnerComponentRole.Item)?.GetButton(ButtonRole.Open, withClear: true)?.Add(() => Undo(c, slot));
        });

        BindSource(ctx, view, merge);
        if (view.GetInnerComponent(InnerComponentRole.Output) is { } output)
        {
            Subscribe(merge.outputSlot.showItem, (_, _) => SetUpRecipeSlot(output, merge.outputSlot, ctx));
        }

        var all = view.GetInnerComponent(InnerComponentRole.CombineAll);
        all?.GetButton(ButtonRole.Merge, withClear: true)?.Add(() =>
        {
            if (merge.CanMergeAll(ctx))
            {
                merge.MergeAll(ctx);
            }
        });

        Subscribe(merge.refresh, (_, _) => Redraw(ctx));
    }

    public override void Close(GameContext ctx)
    {
        base.Close(ctx);
        model?.Clean();
        foreach (var item in ctx.Get<InventoryRepository>().model.items)
        {
            item.markedForMerge = false;
            item.disabled.Value = false;
        }
    }

    /// <summary>A recipe place, the first pick or the result: hidden when it shows nothing; a picked item is selected, a preview dimmed.</summary>
    public void SetUpRecipeSlot(VantalComponent row, ItemsMergeSlotModel slot, GameContext ctx)
    {
        if (!slot.showItem.Value)
        {
            row.SetState(StateRole.Inactive);
            return;
        }

        var preview = slot.showPreview.Value;
        row.SetState(preview ? StateRole.Active : StateRole.Selected);
        var inner = row.GetInnerComponent(InnerComponentRole.Item);
        if (inner == null)
        {
            return;
        }

        inner.SetState(preview ? StateRole.Disabled : StateRole.Active);
        inner.SetImage(ImageRole.Icon, slot.iconKey, ctx);
        inner.SetImage(ImageRole.Background, UIExtensions.RarityToBackground(Math.Clamp(slot.rarity, Rarity.Common, Rarity.Immortal)), ctx);
        inner.SetText(TextRole.Level, string.Empty);
    }

    /// <summary>An item of the list: selected when picked, dimmed when it cannot join the pick, with its merge mark.</summary>
    public static void SetupItemView(VantalComponent row, ItemModel item, ItemsMergeModel model, GameContext ctx)
    {
        row.GetInnerComponent(InnerComponentRole.Merge)?.SetState(item.canMerge.Value && !item.disabled.Value && !item.markedForMerge
            ? StateRole.Active
            : StateRole.Inactive);
        row.SetState(item.markedForMerge ? StateRole.Selected : item.disabled.Value ? StateRole.Disabled : StateRole.Active);
        row.SetImage(ImageRole.Icon, item.Config.iconKey, ctx);
        row.SetImage(ImageRole.Background, UIExtensions.RarityToBackground(item.Rarity), ctx);
        row.SetText(TextRole.Level, string.Empty);
        row.GetButton(ButtonRole.Open, withClear: true)?.Add(() =>
        {
            ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
            if (item.markedForMerge)
            {
                model.RemoveFromSelected(ctx, item);
            }
            else
            {
                model.AddToSelected(ctx, item);
            }
        });
    }

    /// <summary>The text under the recipe: what to do with no pick, how many are missing with one or two, ready with three.</summary>
    public static string InfoText(int selected) => selected switch
    {
        <= 0 => LocalizationUtils.GetPhrase(DescPhrase, string.Empty),
        >= 3 => LocalizationUtils.GetPhrase(ReadyPhrase, string.Empty),
        _ => LocalizationUtils.Format(RequirePhrase, LocalizationUtils.GetPhrase(RequirePhrase, string.Empty),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingFormat, 3 - selected)),
    };

    /// <summary>The first pick: showing it opens the stat panel with the gain of its first line at the next rarity.</summary>
    private void BindSource(GameContext ctx, UIView view, ItemsMergeModel merge)
    {
        var source = view.GetInnerComponent(InnerComponentRole.Source);
        var panel = view.GetInnerComponent(InnerComponentRole.Stat);
        if (source == null)
        {
            return;
        }

        Subscribe(merge.sourceSlot.showItem, (before, now) =>
        {
            if (now)
            {
                panel?.SetState(StateRole.Active);
                panel?.GetSequencer(AnimationSequencerRole.Appear)?.Play();
                panel?.SetText(TextRole.Description, StatText(merge.sourceSlot.itemModel, ctx));
            }
            else
            {
                if (before)
                {
                    panel?.GetSequencer(AnimationSequencerRole.Appear)?.Rewind();
                }

                panel?.SetState(StateRole.Inactive);
            }

            SetUpRecipeSlot(source, merge.sourceSlot, ctx);
        });
        source.GetInnerComponent(InnerComponentRole.Item)?.GetButton(ButtonRole.Open, withClear: true)?.Add(() => Undo(ctx, merge.sourceSlot));
    }

    /// <summary>"Health +12 > 18": the first line's name, its value now, and its value one rarity up at the same level.</summary>
    private static string StatText(ItemModel? item, GameContext ctx)
    {
        if (item == null || item.statModifiers.Count == 0)
        {
            return string.Empty;
        }

        var line = item.statModifiers[0];
        if (!ctx.Get<StatsConfig>().TryGetValue(line.Config.type, out var stat))
        {
            return string.Empty;
        }

        var next = Math.Min(item.Rarity.value + 1, Rarity.Immortal);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, StatFormat,
            LocalizationUtils.GetPhrase(stat.localizationKey, LocalizationUtils.DefaultPhrase), line.modifier.ToString(), line.NextTierValue(next, item.Level));
    }

    /// <summary>A tap on a place that holds a picked item takes it back; on the first pick that undoes the whole selection.</summary>
    private void Undo(GameContext ctx, ItemsMergeSlotModel slot)
    {
        if (model != null && slot.showItem.Value && !slot.showPreview.Value && slot.itemModel != null)
        {
            ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
            model.RemoveFromSelected(ctx, slot.itemModel);
        }
    }

    private void Redraw(GameContext ctx)
    {
        if (model == null || view == null)
        {
            return;
        }

        model.MarkForMerge(ctx);
        Fill(ctx.Get<InventoryRepository>().model.items, model.config?.maxRarity ?? Rarity.Immortal);
        view.GetInnerComponent(InnerComponentRole.CombineAll)?.SetState(model.CanMergeAll(ctx) ? StateRole.Active : StateRole.Inactive);
        var merge = model;
        view.GetContainer(ContainerRole.Items)?.SetData(ctx, shown, (row, item, c) => SetupItemView(row, item, merge, c));
        view.view?.SetText(TextRole.Description, InfoText(model.selectedItems.Count));
        shown.Clear();
    }

    /// <summary>
    /// The list: items below <paramref name="maxRarity"/> grouped by type, rarity and key in order of first
    /// appearance; larger groups first and, on equal size, the higher rarity first (a stable order).
    /// </summary>
    private void Fill(System.Collections.Generic.List<ItemModel> items, int maxRarity)
    {
        foreach (var group in groups)
        {
            group.Clear();
            spareGroups.Add(group);
        }

        groups.Clear();
        foreach (var item in items)
        {
            if (item.Rarity.value == maxRarity)
            {
                continue;
            }

            var group = groups.Find(g => g[0].Type == item.Type && g[0].Rarity == item.Rarity && string.Equals(g[0].data.key.Value, item.data.key.Value, StringComparison.Ordinal));
            if (group == null)
            {
                group = spareGroups.Count > 0 ? spareGroups[^1] : [];
                if (spareGroups.Count > 0)
                {
                    spareGroups.RemoveAt(spareGroups.Count - 1);
                }

                groups.Add(group);
            }

            group.Add(item);
        }

        // An insertion sort keeps groups of equal size and rarity in the order they first appeared.
        for (var i = 1; i < groups.Count; i++)
        {
            var moving = groups[i];
            var j = i - 1;
            while (j >= 0 && Before(moving, groups[j]))
            {
                groups[j + 1] = groups[j];
                j--;
            }

            groups[j + 1] = moving;
        }

        shown.Clear();
        foreach (var group in groups)
        {
            shown.AddRange(group);
        }

        static bool Before(System.Collections.Generic.List<ItemModel> a, System.Collections.Generic.List<ItemModel> b) =>
            a.Count != b.Count ? a.Count > b.Count : a[0].Rarity.value > b[0].Rarity.value;
    }
}
