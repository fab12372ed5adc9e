using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "InventoryView": the three slots around the ship, the unfitted items (rarest first), the ship's Damage and
/// Health as they change, and the buttons to the stats, merge and draw windows. A click on an item opens
/// "ItemView" for it. Closing the window clears the new marks of the unfitted items.
/// </summary>
public sealed class InventoryPresenter : BasePresenter
{
    public const string WindowKey = "InventoryView";
    public const string StatsWindowKey = "StatsView";
    public const string MergeWindowKey = "CombineView";
    public const string DrawWindowKey = "GachaView";
    public const string LevelFormat = "<size=60%>{0}<size=100%>{1}";

    /// <summary>The two headline stats, in the order they stand.</summary>
    public static readonly StatType[] HeadlineStats = [StatType.Damage, StatType.Health];

    /// <summary>Kept as the design has it; nothing fills it.</summary>
    public ResourcesRepository? resourceRepository;

    /// <summary>Windows not in the game yet, each said once rather than on every click.</summary>
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    private readonly System.Collections.Generic.List<ItemModel> shown = [];

    /// <summary>Items whose row subscriptions this opening made; they end with the window.</summary>
    private readonly HashSet<ItemModel> bound = [];

    private InventoryModel? model;

    public InventoryPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        UIExtensions.PopulateResourceComponents(this);
        model = ctx.Get<InventoryRepository>().model;
        if (model == null)
        {
            return;
        }

        view.GetButton(ButtonRole.Stats, withClear: true)?.Add(() => OpenFromButton(ctx, StatsWindowKey));
        var merge = view.GetInnerComponent(InnerComponentRole.Merge);
        merge?.GetButton(ButtonRole.Merge, withClear: true)?.Add(() => OpenFromButton(ctx, MergeWindowKey));
        view.GetButton(ButtonRole.Summon, withClear: true)?.Add(() => OpenFromButton(ctx, DrawWindowKey));

        var mark = merge?.GetInnerComponent(InnerComponentRole.Mention);
        mark?.SetState(StateRole.Inactive);
        if (ctx.Get<ItemsMergeRepository>().model is { } merging)
        {
            Subscribe(merging.canMergeAll, (_, can) => mark?.SetState(can ? StateRole.Active : StateRole.Inactive));
        }

        Subscribe(model.update, (_, _) => SetupItems());

        var slots = view.GetContainer(ContainerRole.Slots);
        slots?.SetData(ctx, model.slots, (row, slot, c) => SetUpSlot(row, slot, c));

        var player = ctx.Get<PlayerRepository>().model;
        var stats = view.GetContainer(ContainerRole.Stats);
        if (player != null)
        {
            stats?.SetData(ctx, HeadlineStats, (row, type, c) => SetUpStatView(row, player.GetStat(type), c));
        }
    }

    public override void Close(GameContext ctx)
    {
        base.Close(ctx);
        EndRowSubscriptions();
        model?.ShownItems(ctx);
    }

    /// <summary>The unfitted items, rarest first, then by key.</summary>
    public void SetupItems()
    {
        var items = view?.GetContainer(ContainerRole.Items);
        if (model == null || items == null)
        {
            return;
        }

        shown.Clear();
        foreach (var item in model.items)
        {
            if (!item.data.equipped.Value)
            {
                shown.Add(item);
            }
        }

        shown.Sort();
        items.SetData(ctx, shown, (row, item, c) => SetupItemView(row, item, c));
        shown.Clear();
    }

    /// <summary>One item: its icon on its rarity, its level while fitted, its marks, and the click that opens it.</summary>
    public void SetupItemView(VantalComponent row, ItemModel item, GameContext ctx)
    {
        row.SetState(StateRole.Active);
        bound.Add(item);
        item.subFromInventory3.Dispose();
        item.subFromInventory3 = item.level.Subscribe((_, level) => row.SetText(TextRole.Level, item.data.equipped.Value
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelFormat, LocalizationUtils.GetPhrase(UIExtensions.LevelPhrase, LocalizationUtils.DefaultPhrase), level)
            : string.Empty));
        row.SetImage(ImageRole.Icon, item.Config.iconKey, ctx);
        row.SetImage(ImageRole.Background, UIExtensions.RarityToBackground(item.Rarity), ctx);
        row.GetInnerComponent(InnerComponentRole.Badge)?.SetState(item.data.newItem.Value && !item.data.equipped.Value ? StateRole.Active : StateRole.Inactive);
        row.GetButton(ButtonRole.Open, withClear: true)?.Add(() =>
        {
            ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
            ItemPresenter.Show(ctx, item);
        });

        item.subFromInventory1.Dispose();
        var mark = row.GetInnerComponent(InnerComponentRole.Upgrade);
        if (item.data.equipped.Value)
        {
            item.subFromInventory1 = item.canUpgrade.Subscribe((_, can) => mark?.SetState(can ? StateRole.Active : StateRole.Inactive));
        }
        else
        {
            mark?.SetState(StateRole.Inactive);
        }
    }

    /// <summary>A slot shows its fitted item, or stands empty.</summary>
    public void SetUpSlot(VantalComponent row, ItemSlotModel slot, GameContext ctx)
    {
        Subscribe(slot.data.equipped, (_, equipped) =>
        {
            if (equipped && model != null && model.TryGetItem(slot.ItemId, out var item) && row.GetInnerComponent(InnerComponentRole.Item) is { } inner)
            {
                row.SetState(StateRole.Active);
                SetupItemView(inner, item, ctx);
            }
            else
            {
                FillFreeSlot(row);
            }
        });
    }

    public static void FillFreeSlot(VantalComponent row) => row.SetState(StateRole.Inactive);

    /// <summary>A headline stat: its name and picture, and its value as it changes.</summary>
    public void SetUpStatView(VantalComponent row, Stat stat, GameContext ctx)
    {
        if (ctx.Get<StatsConfig>().TryGetValue((StatType)stat.type, out var config))
        {
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(config.localizationKey, LocalizationUtils.DefaultPhrase));
            InventoryPresenter.SetStatIcon(row, config.icon, ctx);
        }

        Subscribe(stat, (_, value) => SetStatValue(row, value));
    }

    /// <summary>The stat's picture; a stat without one shows none rather than a blank square.</summary>
    public static void SetStatIcon(VantalComponent row, string icon, GameContext ctx)
    {
        var image = row.GetImage(ImageRole.Icon)?.Image;
        if (image != null)
        {
            image.Enabled = !string.IsNullOrEmpty(icon);
        }

        row.SetImage(ImageRole.Icon, icon, ctx);
    }

    public static void SetStatValue(VantalComponent row, double value) => row.SetText(TextRole.Value, FloatExtension.Format(value));

    /// <summary>Plays the button's sound and opens the window; a window not in the game yet is said once and nothing opens.</summary>
    private static void OpenFromButton(GameContext ctx, string key)
    {
        ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
        var module = ctx.Get<UIModule>();
        if (module.Get<BasePresenter>(key) == null)
        {
            if (Missing.Add(key))
            {
                Log.Error("Inventory: the window '" + key + "' is not in the game yet; its button does nothing.");
            }

            return;
        }

        module.Open(key, ctx);
    }

    private void EndRowSubscriptions()
    {
        foreach (var item in bound)
        {
            item.subFromInventory1.Dispose();
            item.subFromInventory3.Dispose();
        }

        bound.Clear();
    }
}
