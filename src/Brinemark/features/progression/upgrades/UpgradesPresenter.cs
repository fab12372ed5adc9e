using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "UpgradesView": the nine ship upgrades, each row with its level, value now and after the next level, and the
/// price, refreshed on every change of the resources. Two tabs switch the layout; the selected one is the upgrades
/// model's <see cref="UpgradesModel.state"/>, so it survives closing and reopening within a run.
/// </summary>
public sealed class UpgradesPresenter : BasePresenter
{
    public const string WindowKey = "UpgradesView";
    public const int TabCount = 2;

    /// <summary>Phrase keys of the tab labels: this prefix and the tab number.</summary>
    public const string TabPhrase = "upgrades.tab.";

    private static readonly int[] Tabs = [0, 1];

    /// <summary>
    /// The rows' resource subscriptions of the current fill. A tab switch fills the list again; the previous fill's
    /// subscriptions end then, or every switch would add nine more listeners until the window closed.
    /// </summary>
    private readonly System.Collections.Generic.List<Subscription> rowSubscriptions = [];

    private UpgradesRepository repository = null!;

    public UpgradesPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        repository = ctx.Get<UpgradesRepository>();
        var model = repository.model;
        if (model == null)
        {
            return;
        }

        ShowFirstTab();
        Subscribe(model.state, (_, tab) =>
        {
            if (tab != 0)
            {
                ShowSecondTab();
            }
            else
            {
                ShowFirstTab();
            }
        });

        var tabs = view.GetInnerComponent(InnerComponentRole.Toggle)?.GetContainer(ContainerRole.Slots)?.container;
        tabs?.SetData(ctx, Tabs, (element, tab, c) =>
        {
            element.SetTextIdentifier(TextRole.Title, TabPhrase + tab.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Subscribe(model.state, (_, selected) => element.SetState(selected == tab ? StateRole.Active : StateRole.Inactive));
            element.GetButton(ButtonRole.Open, withClear: true)?.Add(() => model.state.Value = tab);
        });
    }

    public override void DisposeSubscriptions()
    {
        DisposeRows();
        base.DisposeSubscriptions();
    }

    private void ShowFirstTab()
    {
        FillRows();
        view?.GetInnerComponent(InnerComponentRole.Stat)?.SetState(StateRole.Inactive);
    }

    private void ShowSecondTab()
    {
        view?.GetInnerComponent(InnerComponentRole.Stat)?.SetState(StateRole.Active);
        FillRows();
    }

    private void FillRows()
    {
        DisposeRows();
        var list = view?.GetContainer(ContainerRole.Stats);
        if (list == null || repository.model == null)
        {
            return;
        }

        list.SetData(ctx, repository.model.modifiers, (row, upgrade, c) => rowSubscriptions.Add(UIExtensions.OnStatChanged(this, row, upgrade, c)));
    }

    private void DisposeRows()
    {
        foreach (var subscription in rowSubscriptions)
        {
            subscription.Dispose();
        }

        rowSubscriptions.Clear();
    }
}
