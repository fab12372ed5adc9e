using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Taking the camera from the player for a focus and giving it back: the windows and the stick fade out and in.</summary>
public static class FocusHandover
{
    public const string HudKey = "HUD";
    public const float FadeSeconds = 0.25f;
    public static readonly Vector3 Offset = new(0f, 58.2f, -30.1f);

    public static CameraCore? FirstCamera(GameContext ctx) => ctx.GetBin<CameraCore>().Instance();

    public static void TakeOver(GameContext ctx, CameraCore camera)
    {
        camera.focus = true;
        var windows = ctx.Get<WindowBridge>();
        windows.Open(FocusPresenter.WindowKey);
        windows.Fade(HudKey, 0f, FadeSeconds);
        FadeJoystick(ctx, 0f);
    }

    /// <summary>The follow has the camera again and the player sees the HUD and the stick.</summary>
    public static void GiveBack(GameContext ctx, CameraCore camera)
    {
        camera.focus = false;
        var windows = ctx.Get<WindowBridge>();
        windows.Close(FocusPresenter.WindowKey);
        windows.Fade(HudKey, 1f, FadeSeconds);
        FadeJoystick(ctx, 1f);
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
