using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The "Focus" window: a title over the shown place and a tap anywhere to go back. The title stays hidden until the
/// camera has arrived and <see cref="SetActive"/> shows it. The tap area is the window's close button, so Esc, which
/// presses the top window's close, ends a focus as it closes any other window.
/// </summary>
public sealed class FocusPresenter : BasePresenter, IRequiresViewRoles
{
    public const string WindowKey = "Focus";

    public Button? action;

    /// <summary>Set by a tap (or Esc) since the window was bound; the focus ends on it.</summary>
    public bool clicked;

    public FocusPresenter()
        : base(WindowKey)
    {
    }

    public static void DeclareRoles(ViewRoleRequirements roles) => roles
        .Button(ButtonRole.Close)
        .Text(TextRole.Title)
        .State(StateRole.Active)
        .State(StateRole.Inactive);

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        clicked = false;
        action = view.GetButton(ButtonRole.Close, withClear: true);
        action?.OnClick.AddListener(OnClick);
        view.SetState(StateRole.Inactive);
    }

    /// <summary>Shows the title over the place the camera looks at.</summary>
    public void SetActive(string title)
    {
        if (view == null)
        {
            return;
        }

        view.SetText(TextRole.Title, title ?? string.Empty);
        view.SetState(StateRole.Active);
    }

    private void OnClick()
    {
        ctx.Execute(new PlaySoundCommand(SoundKeys.UI_CLOSE));
        clicked = true;
        view?.SetState(StateRole.Inactive);
    }
}
