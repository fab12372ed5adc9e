using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.MathUtil;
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
            var kept = element.KeepOnScreen;
            var visible = kept || IsVisible(v);
            element.Visilble = visible;
            if (visible && element.Show)
            {
                var rt = element.Rt;
                rt.AnchoredPosition = kept ? HeldOnScreen(v, size, rt.Rect, element.RoomBelow, element.RoomAbove) : ToCanvas(v, size);
            }
        }
    }

    /// <summary>Whether a viewport point (x, y across the view, z in front of the camera) counts as on screen.</summary>
    public static bool IsVisible(Vector3 v) =>
        v.Z > -Margin && v.X >= -Margin && v.X <= 1f + Margin && v.Y >= -Margin && v.Y <= 1f + Margin;

    /// <summary>Room kept free along the screen's edges for an element held on screen, in canvas units: the HUD's top row, a little elsewhere.</summary>
    public static readonly (float Left, float Right, float Bottom, float Top) Edges = (24f, 24f, 40f, 190f);

    /// <summary>
    /// The anchored position of an element over a viewport point, held so that its whole <paramref name="rect"/> (its
    /// rectangle about its pivot) stays inside a canvas of <paramref name="size"/>, clear of <see cref="Edges"/> and
    /// of <paramref name="roomBelow"/> above the bottom edge and <paramref name="roomAbove"/> under the top one. A point on screen stays where it is; a point off screen
    /// slides along the nearest edge. A point behind the camera projects mirrored through the centre, so it is turned
    /// back and pushed out to the edge on its own side. An element larger than the room left is centred in it.
    /// </summary>
    public static Vector2 HeldOnScreen(Vector3 v, Vector2 size, Rect rect, float roomBelow, float roomAbove)
    {
        var x = float.IsFinite(v.X) ? v.X : 0.5f;
        var y = float.IsFinite(v.Y) ? v.Y : 0.5f;
        if (!(v.Z > 0f))
        {
            var dx = 0.5f - x;
            var dy = 0.5f - y;
            var reach = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            var push = reach > 1e-6f ? 1f / reach : 0f;
            x = 0.5f + (dx * push);
            y = reach > 1e-6f ? 0.5f + (dy * push) : 0f;
        }

        var p = ToCanvas(new Vector3(x, y, 1f), size);
        var halfX = size.X / 2f;
        var halfY = size.Y / 2f;
        return new Vector2(
            Hold(p.X, -halfX + Edges.Left - rect.X, halfX - Edges.Right - (rect.X + rect.Width)),
            Hold(p.Y, -halfY + Edges.Bottom + roomBelow - rect.Y, halfY - Edges.Top - roomAbove - (rect.Y + rect.Height)));
    }

    private static float Hold(float value, float min, float max) => min > max ? (min + max) / 2f : Math.Clamp(value, min, max);

    /// <summary>The anchored position of a viewport point relative to the centre of a canvas of <paramref name="size"/>.</summary>
    public static Vector2 ToCanvas(Vector3 v, Vector2 size) => new((v.X * size.X) - (size.X / 2f), (v.Y * size.Y) - (size.Y / 2f));

    public void Dispose() => canvasElements?.Dispose();
}
