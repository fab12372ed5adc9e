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

    public WindowLayer(Canvas canvas, RectTransform uiRoot, RectTransform popUpRoot, int baseOrder = 0)
    {
        Canvas = canvas;
        UiRoot = uiRoot;
        PopUpRoot = popUpRoot;
        BaseOrder = baseOrder;
    }

    /// <summary>
    /// Added to every stacking order: window canvases sort among all canvases, so windows shown on the world
    /// canvas start above it and cover the bars drawn there.
    /// </summary>
    public int BaseOrder { get; }

    public Canvas Canvas { get; }

    public RectTransform UiRoot { get; }

    public RectTransform PopUpRoot { get; }

    public bool IsAlive => !Canvas.SceneObject.IsDestroyed;

    /// <summary>Windows on the scene's world canvas: its window root, and its pop-up root lifted above every window.</summary>
    public static WindowLayer On(WorldCanvas world)
    {
        var popUpCanvas = world.popUpRoot.SceneObject.GetComponent<Canvas>() ?? world.popUpRoot.SceneObject.AddComponent<Canvas>();
        popUpCanvas.OverrideSorting = true;
        popUpCanvas.SortingOrder = PopUpSortingOrder;
        return new WindowLayer(world.canvas, world.uiRoot, world.popUpRoot, world.canvas.SortingOrder);
    }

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
