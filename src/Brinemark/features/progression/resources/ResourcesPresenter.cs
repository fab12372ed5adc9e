using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The resources window the HUD opens as "WalletView": one row per discovered resource, in catalogue order, with its
/// icon, name and amount as they were when the window opened (it does not follow later changes).
/// </summary>
public sealed class ResourcesPresenter : BasePresenter
{
    public const string WindowKey = "WalletView";

    /// <summary>Phrase keys of resource names: this prefix and the resource key.</summary>
    public const string NamePhrase = "resource.";

    public ResourcesPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var container = view.GetContainer(ContainerRole.Items);
        if (container == null)
        {
            return;
        }

        var repository = ctx.Get<ResourcesRepository>();
        var discovered = ListPool<ResourceModel>.Rent();
        for (var i = 0; i < repository.models.iteration.length; i++)
        {
            var model = repository.models.GetByIndex(i);
            if (model.data.discovered.Value)
            {
                discovered.Add(model);
            }
        }

        container.SetData(ctx, discovered.length, (row, i, c) =>
        {
            var model = discovered.data[i];
            var key = model.config?.key ?? string.Empty;
            row.SetImage(ImageRole.Icon, model.config?.icon ?? ResourcesRepository.FallbackIcon, c);
            row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(NamePhrase + key, key));
            row.SetText(TextRole.Value, model.data.value.Value.Format());
        }, withClear: true);
        ListPool<ResourceModel>.Release(discovered);
    }
}
