using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Where windows are shown: a screen canvas with a root for stacked windows and, above every window, a root for the
/// message pop-up. A window's own canvas overrides the sorting, so its order among the windows is its stacking
/// order; the pop-up draws in the pop-up root's order, which no window reaches.
/// </summary>
public sealed class WindowLayer
{
    /// <summary>The order of the pop-up root: far above any stacking order a session reaches.</summary>
    public const int PopUpSortingOrder = 30000;

    public WindowLayer(Canvas canvas, RectTransform uiRoot, RectTransform popUpRoot)
    {
        Canvas = canvas;
        UiRoot = uiRoot;
        PopUpRoot = popUpRoot;
    }

    public Canvas Canvas { get; }

    public RectTransform UiRoot { get; }

    public RectTransform PopUpRoot { get; }

    public bool IsAlive => !Canvas.SceneObject.IsDestroyed;

    /// <summary>Builds the layer in the active scene, so it goes with the scene that shows it.</summary>
    public static WindowLayer Create(string name = "Windows")
    {
        var canvas = UiBuilder.CreateCanvas(name);
        var uiRoot = RectTransform.Create("UiRoot", canvas.Transform);
        uiRoot.Stretch();
        var popUpRoot = RectTransform.Create("PopUpRoot", canvas.Transform);
        popUpRoot.Stretch();
        var popUpCanvas = popUpRoot.SceneObject.AddComponent<Canvas>();
        popUpCanvas.OverrideSorting = true;
        popUpCanvas.SortingOrder = PopUpSortingOrder;
        return new WindowLayer(canvas, uiRoot, popUpRoot);
    }
}
