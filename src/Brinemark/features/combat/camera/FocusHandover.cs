using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Motion;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Taking the camera from the player for a focus and giving it back: the HUD and the stick fade out and in.</summary>
public static class FocusHandover
{
    public const string HudKey = "HUD";
    public const float FadeSeconds = 0.25f;
    public static readonly Vector3 Offset = new(0f, 58.2f, -30.1f);

    public static CameraCore? FirstCamera(GameContext ctx) => ctx.GetBin<CameraCore>().Instance();

    /// <summary>
    /// The focus owns the camera and the player cannot steer. With <paramref name="withWindow"/> the focus window opens
    /// too (its tap ends the focus); a flight that ends by itself, like a gate's fly-over, takes the camera without it.
    /// </summary>
    public static void TakeOver(GameContext ctx, CameraCore camera, bool withWindow = true)
    {
        camera.focus = true;
        if (withWindow)
        {
            ctx.Get<UIModule>().Open(FocusPresenter.WindowKey, ctx);
        }

        FadeHud(ctx, fadeIn: false);
        FadeJoystick(ctx, 0f);
    }

    /// <summary>The follow has the camera again and the player sees the HUD and the stick.</summary>
    public static void GiveBack(GameContext ctx, CameraCore camera)
    {
        camera.focus = false;
        ctx.Get<UIModule>().Close(FocusPresenter.WindowKey, ctx);
        FadeHud(ctx, fadeIn: true);
        FadeJoystick(ctx, 1f);
    }

    private static void FadeHud(GameContext ctx, bool fadeIn)
    {
        var hud = ctx.Get<UIModule>().Get<BasePresenter>(HudKey);
        var group = hud is { Opened: true } ? hud.view?.canvasGroup : null;
        if (group != null)
        {
            group.Fade(FadeSeconds, fadeIn);
        }
    }

    private static void FadeJoystick(GameContext ctx, float alpha)
    {
        var provider = ctx.GetBin<InputProvider>().Instance();
        if (provider?.canvasGroup == null)
        {
            return;
        }

        if (EngineLoop.Current != null)
        {
            provider.canvasGroup.TweenAlpha(alpha, FadeSeconds);
        }
        else
        {
            provider.canvasGroup.Alpha = alpha;
        }
    }
}
