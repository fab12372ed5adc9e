using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "ItemView": one item with its name, rarity, shared level and stat lines, and the buttons that fit, take out and
/// upgrade it. The window follows the resources, so the price turns red or white as money comes and goes, and
/// every upgrade shows the new values at once. Fitting or taking out closes the window.
/// </summary>
public sealed class ItemPresenter : BasePresenter
{
    public const string WindowKey = "ItemView";
    public const string UpgradePhrase = "UPGRADE";
    public const string UnlocksAtPhrase = "UNLOCKS_AT";
    public const string UnlocksAtFallback = "Unlocks at {0}";
    public const string NextValueFormat = "+{0} > <color=#3DDC2F>{1}";

    /// <summary>The item shown; set before the window opens.</summary>
    public ItemModel? model;

    public ItemPresenter()
        : base(WindowKey)
    {
    }

    /// <summary>Opens the item window registered in the window module for <paramref name="item"/>.</summary>
    public static void Show(GameContext ctx, ItemModel item)
    {
        var module = ctx.Get<UIModule>();
        var presenter = module.Get<ItemPresenter>(WindowKey);
        if (presenter == null)
        {
            return;
        }

        presenter.OpenWithParams(item);
        module.Open(WindowKey, ctx);
    }

    public ItemPresenter OpenWithParams(ItemModel model)
    {
        this.model = model;
        return this;
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var item = model;
        if (item == null)
        {
            return;
        }

        if (item.data.newItem.Value)
        {
            item.data.newItem.Value = false;
        }

        var inventory = ctx.Get<InventoryRepository>().model;
        Subscribe(ctx.Get<ResourcesRepository>(), () => Refresh(view, ctx));
        view.GetButton(ButtonRole.Equip, withClear: true)?.Add(() =>
        {
            ctx.Get<UIModule>().Close(this, ctx);
            inventory?.EquipItem(item, ctx);
            ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
        });
        view.GetButton(ButtonRole.Unequip, withClear: true)?.Add(() =>
        {
            ctx.Get<UIModule>().Close(this, ctx);
            inventory?.UnequipItem(item, ctx);
            ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
        });

        view.view?.SetState(item.data.equipped.Value ? StateRole.Active : StateRole.Inactive);
        var picture = view.view?.GetInnerComponent(InnerComponentRole.Item);
        picture?.SetImage(ImageRole.Icon, item.Config.iconKey, ctx);
        picture?.SetImage(ImageRole.Background, UIExtensions.RarityToBackground(item.Rarity), ctx);
        view.view?.SetText(TextRole.Title, LocalizationUtils.GetPhrase(item.Config.key, string.Empty));
        view.view?.SetText(TextRole.Rarity, "<color=" + UIExtensions.RarityToColor(item.Rarity).ToHex() + ">"
            + LocalizationUtils.GetPhrase(UIExtensions.RarityToLoc(item.Rarity), LocalizationUtils.DefaultPhrase));
    }

    /// <summary>Level, slider, upgrade button, price and stat lines at the item's current level.</summary>
    public void Refresh(UIView view, GameContext ctx)
    {
        var item = model;
        var root = view.view;
        if (item == null || root == null)
        {
            return;
        }

        var level = item.Level;
        var max = item.MaxLevel();
        var lvl = LocalizationUtils.GetPhrase(UIExtensions.LevelPhrase, UIExtensions.LevelPhrase);
        root.SetText(TextRole.Level, level < max
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}/{2}", lvl, level, max)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} ({2})", lvl, level, LocalizationUtils.GetPhrase(UIExtensions.MaxPhrase, UIExtensions.MaxPhrase)));
        var slider = root.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.Value = Math.Clamp(level / (float)max, 0f, 1f);
        }

        var upgrade = root.GetButton(ButtonRole.Upgrade, withClear: true);
        if (upgrade != null)
        {
            upgrade.Add(() =>
            {
                ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
                item.TryUpgrade(ctx, withBuy: true, show: true);
            });
            upgrade.Interactable = item.CanUpgrade(ctx, withBuy: true, show: false);
        }

        if (level < max)
        {
            var price = item.GetCost();
            using (var text = price.ToColoredCost(ctx.Get<ResourcesRepository>(), withMax: true, withNewLine: false))
            {
                root.SetText(TextRole.Price, text.ToString() + "<br>" + LocalizationUtils.GetPhrase(UpgradePhrase, LocalizationUtils.DefaultPhrase));
            }

            ListPool<ResourceData>.Release(price);
        }
        else
        {
            root.SetText(TextRole.Price, LocalizationUtils.GetPhrase(UIExtensions.MaxPhrase, UIExtensions.MaxPhrase));
        }

        root.GetContainer(ContainerRole.Stats)?.container?.SetData(ctx, item.statModifiers, (row, line, c) => FillStatView(row, line, c));
    }

    /// <summary>
    /// One stat line. An opened line shows its value and, below the last level, the value the next level gives; a
    /// closed line shows what it would give at the last level once the rarity that opens it is reached, and which
    /// rarity that is.
    /// </summary>
    public void FillStatView(VantalComponent row, ItemStatModel line, GameContext ctx)
    {
        var config = line.Config;
        if (ctx.Get<StatsConfig>().TryGetValue(config.type, out var stat))
        {
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(stat.localizationKey, LocalizationUtils.DefaultPhrase));
            InventoryPresenter.SetStatIcon(row, stat.icon, ctx);
        }

        var level = model?.Level ?? 1;
        var max = ItemBalance.MaxLevel;
        string value;
        if (line.isOpened && level < max && line.NextValue(level + 1) - line.modifier.value > double.Epsilon)
        {
            value = string.Format(System.Globalization.CultureInfo.InvariantCulture, NextValueFormat, line.modifier, line.NextLevelValue(level + 1));
        }
        else if (line.isOpened)
        {
            value = "+" + line.modifier;
        }
        else
        {
            value = "+" + line.NextTierValue(config.rarity, max);
        }

        row.SetText(TextRole.Value, value);
        row.SetState(line.isOpened ? StateRole.Active : StateRole.Inactive);
        var (r, g, b, _) = UIExtensions.RarityToColor(config.rarity).ToBytes();
        var rarity = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"<color=#{r:X2}{g:X2}{b:X2}>")
            + LocalizationUtils.GetPhrase(UIExtensions.RarityToLoc(config.rarity), string.Empty);
        row.SetText(TextRole.Description, LocalizationUtils.Format(UnlocksAtPhrase, LocalizationUtils.GetPhrase(UnlocksAtPhrase, UnlocksAtFallback), rarity));
    }
}
