using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// "RateUs": five stars to choose from (the star-choice state, <see cref="StateRole.Inactive"/>); fewer than five turn
/// the window to its feedback state (<see cref="StateRole.Active"/>: a text field and send). The first close-role
/// button only goes back to the stars; the others close the window. Rating, either way, closes it for good.
/// </summary>
public sealed class RateUsPresenter : BasePresenter, IRequiresViewRoles
{
    public const string WindowKey = "RateUs";
    public const string CloseSound = UIExtensions.CloseSoundKey;

    /// <summary>The template of one star of the list.</summary>
    public const string StarKey = "RateUs/Star";

    public RateUsPresenter()
        : base(WindowKey)
    {
    }

    public static void DeclareRoles(ViewRoleRequirements roles) => roles
        .Button(ButtonRole.Close)
        .Button(ButtonRole.Action)
        .TextInput(TextInputRole.Opinion)
        .Container(ContainerRole.Items)
        .State(StateRole.Active)
        .State(StateRole.Inactive);

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var model = ctx.GetBin<RateUsModel>().Instance();
        var component = view.view;
        if (model == null || component == null)
        {
            return;
        }

        component.SetState(StateRole.Inactive);
        var closers = component.GetButtons(ButtonRole.Close);
        if (closers.Count > 0)
        {
            closers[0].Add(() =>
            {
                new PlaySoundCommand(CloseSound, 0).Execute(ctx);
                component.SetState(StateRole.Inactive);
            });
        }

        component.GetButton(ButtonRole.Action)?.Button?.Add(() => model.Rate(ctx, false));
        var input = component.GetTextInput(TextInputRole.Opinion);
        var field = input?.InputField ?? input?.RichTextInputField;
        if (field != null)
        {
            field.SetTextWithoutNotify(model.opinion);
            field.OnValueChanged.RemoveAllListeners();
            field.OnValueChanged.AddListener(model.SetOpinion);
        }

        var stars = component.GetContainer(ContainerRole.Items)?.container;
        var config = model.config;
        if (stars != null && config != null)
        {
            stars.SetData(ctx, config.elems, (element, star, c) =>
            {
                element.GetButton(ButtonRole.Open)?.Button?.Add(() =>
                {
                    new PlaySoundCommand(CloseSound, 0).Execute(c);
                    model.SetRate(star.value, c);
                });
            });
        }

        Subscribe(model.rate, (_, stars) =>
        {
            if (stars is >= 1 and <= 4)
            {
                component.SetState(StateRole.Active);
            }
        });
        Subscribe(model.data.rated, (_, rated) =>
        {
            if (rated)
            {
                ctx.Get<UIModule>().Close(this, ctx);
            }
        });
    }
}
