using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "ArtifactsInfoView": the fifteen special effects with the total level each needs, the reached ones on (read when
/// the window opens). Effects past 180, the most twelve artifacts at level 15 can reach, are listed and never on.
/// </summary>
public sealed class ArtifactsInfoPresenter : BasePresenter
{
    public const string WindowKey = "ArtifactsInfoView";

    public ArtifactsInfoPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var model = ctx.Get<ArtifactsRepository>().model;
        if (model == null)
        {
            return;
        }

        var level = model.totalLevel.Value;
        view.GetContainer(ContainerRole.Items)?.SetData(ctx, model.specialEffects, (cell, effect, c) =>
        {
            cell.SetText(TextRole.Level, effect.Config.requiredTotalLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            cell.SetText(TextRole.Description, ArtifactTexts.Effect(effect.Config));
            cell.SetState(effect.Reached(level) ? StateRole.Active : StateRole.Inactive);
        });
    }
}
