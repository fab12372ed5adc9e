using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The treasure-map window: a bar and a "{0}/{1}" counter of the opened segments out of nine, and every saved segment
/// as opened (<see cref="StateRole.Active"/>) or closed (<see cref="StateRole.Inactive"/>). It reads the saved list
/// when it binds and does not follow later changes while open. The game registers the window and opens it nowhere.
/// </summary>
public sealed class BlackBeardPresenter : BasePresenter, IRequiresViewRoles
{
    public const string WindowKey = "BlackBeardView";
    public const string SegmentKey = "BlackBeard/Segment";
    public const string CounterFormat = "{0}/{1}";

    public BlackBeardPresenter()
        : base(WindowKey)
    {
    }

    public static void DeclareRoles(ViewRoleRequirements roles) => roles
        .Button(ButtonRole.Close)
        .Slider(SliderRole.Progress)
        .Text(TextRole.Value)
        .Nested(InnerComponentRole.Item);

    public static string Counter(int opened) =>
        string.Format(CultureInfo.InvariantCulture, CounterFormat, opened, BlackBeardModel.SegmentCount);

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var model = ctx.GetBin<BlackBeardModel>().Instance();
        var component = view.view;
        if (model == null || component == null)
        {
            return;
        }

        var count = model.OpenedCount();
        var slider = component.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.Value = count / (float)BlackBeardModel.SegmentCount;
        }

        component.SetText(TextRole.Value, Counter(count));
        var segments = model.data.mapSegments.values;
        var list = new System.Collections.Generic.List<MapSegmentData>(segments.length);
        for (var i = 0; i < segments.length; i++)
        {
            list.Add(segments.data[i]);
        }

        component.GetInnerComponent(InnerComponentRole.Item)?.GetContainer(ContainerRole.Items)?.container?.SetData(ctx, list,
            static (element, segment, _) => element.SetState(segment.opened.Value ? StateRole.Active : StateRole.Inactive));
    }
}
