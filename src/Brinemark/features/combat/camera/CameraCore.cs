using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The scene camera as the game drives it: followed to the ship, taken over by focus flights, shaken; combat and the
/// world canvas measure from it. Its depth switch follows the quality setting: it is filed as a depth-rendering
/// switch beside its own bin, and the settings set it at once and on every change.
/// </summary>
public class CameraCore : Component, IDepthRenderingSwitch
{
    public Camera cam = null!;
    public Transform tr = null!;
    public Vector3 position;

    /// <summary>A focus flight owns the camera; the follow leaves it alone.</summary>
    public bool focus;

    /// <summary>Focus processes started and not yet closed; the last to close flies the camera back.</summary>
    public int focuses;

    /// <summary>The shake offset in the transform's position now; the follow takes it out before it blends.</summary>
    public Vector3 shakeOffset;

    /// <summary>The depth switch: fog and the moving sea are drawn while it is on (high quality).</summary>
    public bool depth = true;

    /// <summary>The engine camera it sits on.</summary>
    public Camera Camera => cam ??= SceneObject.GetComponent<Camera>()!;

    /// <summary>Files the camera in the camera bin and as a depth switch, so the quality setting reaches it.</summary>
    public static void File(GameContext ctx, CameraCore core)
    {
        ctx.GetBin<CameraCore>().Add(core);
        ctx.GetBin<IDepthRenderingSwitch>().Add(core);
    }

    /// <summary>Takes the camera out of both bins again.</summary>
    public static void Unfile(GameContext ctx, CameraCore core)
    {
        ctx.GetBin<CameraCore>().Remove(core);
        ctx.GetBin<IDepthRenderingSwitch>().Remove(core);
    }

    public void SetDepthRendering(bool on)
    {
        depth = on;
        Camera.DepthRendering = on;
    }
}
