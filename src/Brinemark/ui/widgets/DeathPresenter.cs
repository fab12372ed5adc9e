using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>The window the player's death waits on; its close buttons play the close sound and close it.</summary>
public sealed class DeathPresenter : BasePresenter, IRequiresViewRoles
{
    public const string WindowKey = "DeathView";

    public DeathPresenter()
        : base(WindowKey)
    {
    }

    public static void DeclareRoles(ViewRoleRequirements roles) => roles.Button(ButtonRole.Close);

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
    }
}
