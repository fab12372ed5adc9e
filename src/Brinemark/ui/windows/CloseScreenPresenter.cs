using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>A window that leads to another node when it closes; the node's key is authored with the window.</summary>
public class CloseScreenPresenter : BasePresenter
{
    public string transitionNode = string.Empty;

    public override void Bind(GameContext ctx, UIView view) => base.Bind(ctx, view);
}
