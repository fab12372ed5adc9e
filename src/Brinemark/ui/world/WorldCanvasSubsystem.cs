using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Places every world-canvas element over its world point once per frame, after every update, and tells it whether
/// that point is on screen. The element count is read again at every step, so an element added during the pass is
/// placed in the same pass. Elements leave the bin through their own code, never through this subsystem.
/// The camera the world is seen through belongs to the feature that owns the camera rig, which hands over the
/// lookup; the canvas places nothing while it returns null.
/// </summary>
public sealed class WorldCanvasSubsystem : Subsystem, IAwake, ILateUpdate, IDisposable, IOnBinAddElem<IWorldCanvasElement>
{
    /// <summary>A tenth of the view on every side still counts as on screen, and a point just behind the camera plane.</summary>
    public const float Margin = 0.1f;

    public Bin<WorldCanvas> worldCanvasBin = null!;
    public Bin<Camera> uiCameraBin = null!;
    public Bin<IWorldCanvasElement> canvasElements = null!;
    public readonly Func<GameContext, Camera?> worldCamera;

    public WorldCanvasSubsystem(Func<GameContext, Camera?> worldCamera) => this.worldCamera = worldCamera;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        worldCanvasBin = gameContext.GetBin<WorldCanvas>();
        uiCameraBin = gameContext.GetBin<Camera>();
        canvasElements = gameContext.GetBin<IWorldCanvasElement>();
        canvasElements.SubOnAdd(this);
        if (worldCanvasBin.elems.length > 0 && uiCameraBin.elems.length > 0)
        {
            worldCanvasBin.Instance().canvas.WorldCamera = uiCameraBin.Instance();
        }
    }

    public void OnBinAddElem(IWorldCanvasElement elem)
    {
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        if (worldCanvasBin.elems.length == 0)
        {
            return;
        }

        var camera = worldCamera(gameContext);
        if (camera == null)
        {
            return;
        }

        var size = worldCanvasBin.Instance().rt.Size;
        var elems = canvasElements.elems;
        for (var i = 0; i < elems.length; i++)
        {
            var element = elems.data[i];
            var v = camera.WorldToViewportPoint(element.TargetPosition);
            var visible = IsVisible(v);
            element.Visilble = visible;
            if (visible && element.Show)
            {
                element.Rt.AnchoredPosition = ToCanvas(v, size);
            }
        }
    }

    /// <summary>Whether a viewport point (x, y across the view, z in front of the camera) counts as on screen.</summary>
    public static bool IsVisible(Vector3 v) =>
        v.Z > -Margin && v.X >= -Margin && v.X <= 1f + Margin && v.Y >= -Margin && v.Y <= 1f + Margin;

    /// <summary>The anchored position of a viewport point relative to the centre of a canvas of <paramref name="size"/>.</summary>
    public static Vector2 ToCanvas(Vector3 v, Vector2 size) => new((v.X * size.X) - (size.X / 2f), (v.Y * size.Y) - (size.Y / 2f));

    public void Dispose() => canvasElements?.Dispose();
}
