using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// "AdView": the local provider's placeholder ad. It shows a title and the seconds left, and its close button appears
/// only when they have run out; closing then pays the ad. Closed any other way (Esc), the ad closes unpaid.
/// </summary>
public sealed class LocalAdPresenter : BasePresenter
{
    public const string WindowKey = "AdView";

    public LocalRewardedAd? ad;

    private int shownSeconds = -1;

    public LocalAdPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        shownSeconds = -1;
        view.SetButton(ButtonRole.Close, () =>
        {
            if (ad != null && ad.Complete())
            {
                new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
                ctx.Get<UIModule>().Close(this, ctx);
            }
        });
        Refresh();
    }

    public override void Close(GameContext ctx)
    {
        ad?.Dismiss();
        base.Close(ctx);
    }

    /// <summary>Shows the seconds left and, once they are out, the close button; the local ads' subsystem calls it each frame.</summary>
    public void Refresh()
    {
        var component = view?.view;
        if (component == null || ad == null)
        {
            return;
        }

        var seconds = (int)MathF.Ceiling(ad.Remaining);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        component.SetText(TextRole.Value, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        component.SetState(seconds > 0 ? StateRole.Active : StateRole.Inactive);
    }
}
