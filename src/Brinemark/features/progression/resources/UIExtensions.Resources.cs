using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>Resource counters by resource key; the window library itself shows a counter from an icon and an amount.</summary>
public static partial class UIExtensions
{
    /// <summary>The resources a window's counters show, in the order they stand.</summary>
    public static readonly IReadOnlyList<string> ResourceCounterOrder = [CurrencyKeys.MONEY, CurrencyKeys.TREASURYSCROLL, CurrencyKeys.HARD];

    /// <summary>Fills the "Resources" container of the presenter's view with a counter for each of <see cref="ResourceCounterOrder"/>.</summary>
    public static void PopulateResourceComponents(BasePresenter presenter)
    {
        var container = presenter.view?.GetContainer(ContainerRole.Resources);
        container?.SetData(presenter.ctx, ResourceCounterOrder, (component, key, ctx) => SetUpResourceView(presenter, component, key, ctx));
    }

    /// <summary>A counter of one resource: its configured icon, and its amount followed through the presenter until the window closes.</summary>
    public static void SetUpResourceView(BasePresenter presenter, VantalComponent component, string resourceKey, GameContext ctx)
    {
        var model = ctx.Get<ResourcesRepository>().Get(resourceKey);
        SetUpResourceView(presenter, component, model.config?.icon ?? ResourcesRepository.FallbackIcon, model.data.value, ctx);
    }
}
