/*
 * Lists the player's stats that are not hidden, one row each, when the window is bound. Bind
 * gathers them into a reused list and hands it to the container, which calls SetUpStatView for
 * each row. No row subscribes to its stat, so a later change shows only after another Bind.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>"StatsView": every stat of the ship that players see, with its name, picture and value as the window opens.</summary>
public sealed class StatsPresenter : BasePresenter
{
    public const string WindowKey = "StatsView";

    private readonly System.Collections.Generic.List<Stat> shown = [];

    public StatsPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var player = ctx.Get<PlayerRepository>().model;
        // Without a player model the list is left unfilled, but the close buttons are already
        // bound.
        if (player == null)
        {
            return;
        }

        shown.Clear();
        foreach (var index in player.stats)
        {
            // Enumerating the stats yields indexes into their data, not the stats themselves.
            var stat = player.stats.data[index];
            if (!stat.hide)
            {
                shown.Add(stat);
            }
        }

        view.GetContainer(ContainerRole.Stats)?.SetData(ctx, shown, (row, stat, c) => SetUpStatView(row, stat, c));
        // Emptying the list here relies on SetData having read it before returning.
        shown.Clear();
    }

    public static void SetUpStatView(VantalComponent row, Stat stat, GameContext ctx)
    {
        if (ctx.Get<StatsConfig>().TryGetValue((StatType)stat.type, out var config))
        {
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(config.localizationKey, LocalizationUtils.DefaultPhrase));
            InventoryPresenter.SetStatIcon(row, config.icon, ctx);
        }
        else
        {
            // A stat with no config entry still gets a row, titled with the default phrase.
            row.SetText(TextRole.Title, LocalizationUtils.DefaultPhrase);
        }

        row.SetText(TextRole.Value, stat.ToString());
    }
}
