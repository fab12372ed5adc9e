using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui;

/// <summary>
/// The root of a tree of UI drawn over the 3D scene. A canvas at the top of its tree is a screen canvas: its rect
/// covers the window (the safe area is the whole window) and its scale comes from a <see cref="CanvasScaler"/> on the
/// same object, or 1. A canvas below another one draws in its parent's order unless it overrides the sorting: then
/// it is drawn, and hit, by its own <see cref="SortingOrder"/> among the other sorting canvases. Within one sorting
/// canvas, later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;
    private bool overrideSorting;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>A nested canvas with this set is sorted by its own order instead of drawing in its parent's.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set => overrideSorting = value;
    }

    /// <summary>Kept for camera-space canvases; screen canvases draw without a camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvas units to window pixels (the scaler's factor on a screen canvas).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True for a canvas with no enabled canvas above it.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>Whether this canvas starts a draw batch of its own: a root canvas or an override.</summary>
    internal bool IsSortingRoot => overrideSorting || IsRootCanvas;

    internal int RegistrationIndex { get; set; }

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is { Enabled: true })
            {
                return canvas;
            }
        }

        return null;
    }

    protected internal override void Awake()
    {
        if (Transform is not Brinemark.Engine.Ui.RectTransform)
        {
            throw new InvalidOperationException($"Canvas on '{Name}' needs a rect transform: create its object with RectTransform.Create.");
        }
    }

    protected internal override void OnEnable()
    {
        // Awake has already logged a canvas without a rect transform; drawing it would only fail every frame.
        if (Transform is Brinemark.Engine.Ui.RectTransform)
        {
            UiSystem.Require().Register(this);
        }
    }

    protected internal override void OnDisable() => UiSystem.Current?.Unregister(this);
}
