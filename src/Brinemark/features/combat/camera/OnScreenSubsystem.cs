/*
 * Each update projects the position of every registered object through the camera and writes the
 * verdict into its OnScreen flag. OnAwake fetches both bins, so it has to run before OnUpdate.
 * Each camera's pass overwrites the flags, so the last camera in the bin decides; without cameras
 * they keep their values.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Tells each registered object whether it lies inside the middle 90 % of the screen.</summary>
public sealed class OnScreenSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public Bin<IOnScreen> bin = null!;
    public Bin<CameraCore> cameraBin = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<IOnScreen>();
        cameraBin = gameContext.GetBin<CameraCore>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var screen = EngineLoop.Current?.Screen;
        for (var c = 0; c < cameraBin.elems.length; c++)
        {
            var cam = cameraBin.elems.data[c].cam;
            // Without a running engine loop the camera's own pixel size stands in for the
            // screen's.
            float w = screen?.Width ?? cam.PixelWidth;
            float h = screen?.Height ?? cam.PixelHeight;
            for (var i = 0; i < bin.elems.length; i++)
            {
                var element = bin.elems.data[i];
                element.OnScreen = IsInside(GetScreenPosition(cam, element.Position), w, h);
            }
        }
    }

    /// <summary>Strictly inside the 5 % margins; a point behind the camera is never on screen.</summary>
    public static bool IsInside(Vector3 p, float w, float h)
        => p.Z > 0f && p.X > 0.05f * w && p.X < 0.95f * w && p.Y > 0.05f * h && p.Y < 0.95f * h;

    public static Vector3 GetScreenPosition(Camera camera, Vector3 position) => camera.WorldToScreenPoint(position);

    /// <summary>
    /// The fraction c is the upper bound and 1 - c the lower: c = 0.9 on a width of 1000 accepts x
    /// between 100 and 900. At 0.5 or less no point passes.
    /// </summary>
    public static bool IsTargetVisible(Vector3 screenPosition, float width, float height, float c)
        => screenPosition.Y > (1f - c) * height && screenPosition.X < width * c && screenPosition.X > (1f - c) * width && screenPosition.Y < height * c;

    public void Dispose() => bin?.Dispose();
}
