/*
 * Turns presses and drags into a deflection that the steering code polls through Horizontal and
 * Vertical. A press is handled as a drag of no length, so OnDrag alone computes the deflection and
 * moves the handle; release zeroes both. The background and handle must be assigned before Start,
 * which prepares their pivots and looks up the canvas.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Events;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// An on-screen stick: pressing and dragging over its rectangle deflects the handle, releasing recentres it.
/// <see cref="input"/> holds the deflection, each component in [-1, 1].
/// </summary>
public abstract class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public RectTransform background = null!;
    public RectTransform handle = null!;
    public RectTransform baseRect = null!;
    public Canvas? canvas;
    public Camera? cam;
    public Vector2 input;

    /// <summary>
    /// Snapping happens on reading, so input keeps the raw deflection. With both axes on, (0.3,
    /// 0.9) lies about 18 degrees from vertical, inside the 22.5 degree cone, so Horizontal reads
    /// 0.
    /// </summary>
    public float Horizontal => snapX ? JoystickMath.SnapFloat(input.X, AxisOptions.Horizontal, axisOptions, input) : input.X;

    public float Vertical => snapY ? JoystickMath.SnapFloat(input.Y, AxisOptions.Vertical, axisOptions, input) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        // The stick follows the finger from the first pixel; the usual drag threshold would swallow small steers.
        data.UseDragThreshold = false;
        OnDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        var radius = background.Size / 2f;
        var centre = ScreenCentre();
        // The background's half-size is in canvas units and the pointer in pixels, hence the scale
        // factor; without a canvas it counts as 1.
        input = JoystickMath.Deflection(data.Position, centre, radius, canvas?.ScaleFactor ?? 1f, axisOptions, deadZone);
        // Half deflection on a 300-unit background with a range of 1 moves the handle 75 units.
        handle.AnchoredPosition = input * radius * handleRange;
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        input = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }

    protected override void Start()
    {
        // Passing the fields through their own setters makes negative values positive, as the
        // fields can be set directly.
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = (RectTransform)Transform;
        canvas = SceneObject.GetComponentInParent<Canvas>();
        var centre = new Vector2(0.5f, 0.5f);
        background.Pivot = centre;
        // With anchors and pivot centred, an anchored position of zero is the background's middle,
        // which OnDrag and OnPointerUp rely on.
        handle.AnchorMin = centre;
        handle.AnchorMax = centre;
        handle.Pivot = centre;
        handle.AnchoredPosition = Vector2.Zero;
        // A canvas without its own camera leaves any camera assigned earlier in place.
        if (canvas?.WorldCamera != null)
        {
            cam = canvas.WorldCamera;
        }
    }

    /// <summary>The background's centre in window pixels. A screen canvas already lays out in window pixels.</summary>
    private Vector2 ScreenCentre()
    {
        var rect = background.WorldRect;
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }
}
