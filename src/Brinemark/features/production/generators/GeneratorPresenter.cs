using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// "GeneratorView", the window of one production building: its name and resource, the store over the capacity with
/// a fill, a line on what the building is doing (idle until its first production level, filling, or full), the
/// collect button, the three upgrade rows and the two stat rows. Everything follows the model while it is open.
/// </summary>
public sealed class GeneratorPresenter : BasePresenter, IKeyedWindow
{
    public const string WindowKey = GeneratorCore.WindowKey;
    public const string IdlePhrase = "generator.idle";
    public const string FullPhrase = "generator.full";
    public const string FillingPhrase = "generator.filling";

    /// <summary>Phrase keys of the upgrade rows' names: this prefix and the row's position.</summary>
    public const string UpgradePhrase = "generator.upgrade.";

    /// <summary>The upgrade rows' subscriptions to the resources; they end with the window.</summary>
    private readonly System.Collections.Generic.List<Subscription> rowSubscriptions = [];

    public string generatorKey = GeneratorKeys.WOOD_MILL;

    public GeneratorPresenter()
        : base(WindowKey)
    {
    }

    string IKeyedWindow.WindowKey => generatorKey;

    public void SetKey(string key) => generatorKey = key;

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var root = view.view;
        if (root == null)
        {
            return;
        }

        var model = ctx.Get<GeneratorsRepository>().GetOrCreate(generatorKey);
        root.SetTextIdentifier(TextRole.Title, model.Key);
        root.SetImage(ImageRole.Icon, ctx.Get<ResourcesRepository>().Get(model.CurrencyKey).config?.icon, ctx);

        Action<double, double> refresh = (_, _) => ShowStore(root, model);
        Subscribe(model.Stored, refresh);
        Subscribe(model.Capacity, refresh);
        Subscribe(model.Production, refresh);

        root.GetButton(ButtonRole.Collect, withClear: true)?.Add(() => model.Collect(ctx, show: true));

        var upgrades = root.GetContainer(ContainerRole.Items)?.container;
        upgrades?.SetData(ctx, model.upgrades, (row, upgrade, c, i) =>
        {
            rowSubscriptions.Add(UIExtensions.OnStatChanged(this, row, upgrade, c));

            // The elite bonus raises Production too; each row is named after what it buys, not after its stat.
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(UpgradePhrase + i.ToString(System.Globalization.CultureInfo.InvariantCulture), upgrade.Config.name));
        });

        var stats = root.GetContainer(ContainerRole.Stats)?.container;
        stats?.SetData(ctx, [model.Production, model.Capacity], (row, stat, c) => SetUpStatView(row, stat, c));
    }

    public override void DisposeSubscriptions()
    {
        foreach (var subscription in rowSubscriptions)
        {
            subscription.Dispose();
        }

        rowSubscriptions.Clear();
        base.DisposeSubscriptions();
    }

    /// <summary>The line under the fill: what the building does now.</summary>
    public static (string Phrase, string Argument) Status(GeneratorModel model)
    {
        if (model.Production.Value <= 0)
        {
            return (IdlePhrase, string.Empty);
        }

        var seconds = model.SecondsToFull();
        if (seconds <= 0)
        {
            return (FullPhrase, string.Empty);
        }

        using var time = ((long)Math.Ceiling(seconds)).TimeString();
        return (FillingPhrase, time.ToString());
    }

    private static void ShowStore(VantalComponent root, GeneratorModel model)
    {
        var stored = model.Stored.Value;
        var capacity = model.Capacity.Value;
        root.SetText(TextRole.Value, GeneratorBarView.StoreText(stored, capacity));
        var slider = root.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.Value = GeneratorBarView.Fill(stored, capacity);
        }

        var (phrase, argument) = Status(model);
        root.SetTextIdentifier(TextRole.Description, phrase, argument);
        root.SetState(phrase == IdlePhrase ? StateRole.Inactive : StateRole.Active);
    }

    /// <summary>A stat row: the stat's name and picture from the stats table, and its value with its unit, live.</summary>
    private void SetUpStatView(VantalComponent row, Stat stat, GameContext ctx)
    {
        var type = (StatType)stat.type;
        if (ctx.Get<StatsConfig>().TryGetValue(type, out var style))
        {
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(style.localizationKey, LocalizationUtils.DefaultPhrase));
            row.SetImage(ImageRole.Icon, string.IsNullOrEmpty(style.icon) ? FallbackIcon(type) : style.icon, ctx);
        }
        else
        {
            row.SetImage(ImageRole.Icon, FallbackIcon(type), ctx);
        }

        Subscribe(stat, (_, _) => row.SetText(TextRole.Value, stat.ToString()));
    }

    private static string FallbackIcon(StatType type) => type == StatType.Capacity ? IconKeys.MINESTATS_CAPACITY : IconKeys.MINESTATS_PRODUCTION;
}
