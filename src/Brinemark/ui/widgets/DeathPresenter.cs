using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>The window the player's death waits on; its close buttons play the close sound and close it.</summary>
public sealed class DeathPresenter : BasePresenter
{
    public const string WindowKey = "DeathView";

    public DeathPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
    }
}
