using System.Numerics;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Sizes a grid's cells from its root's width: five columns with four gaps, and cells 1/5.7 of the width tall (less
/// three gaps and the top padding), so a grid keeps its look on any screen width.
/// </summary>
public class GridAutoSize : Widget
{
    public GridLayoutGroup? gridLayoutGroup;
    public RectTransform? root;

    public void AdjustSize()
    {
        gridLayoutGroup ??= SceneObject.GetComponent<GridLayoutGroup>();
        root ??= Transform as RectTransform;
        if (gridLayoutGroup == null || root == null)
        {
            return;
        }

        var width = root.Width;
        var spacing = gridLayoutGroup.Spacing.X;
        var left = MathF.Round(gridLayoutGroup.Padding.Left);
        var top = MathF.Round(gridLayoutGroup.Padding.Top);
        gridLayoutGroup.CellSize = new Vector2((width - (4f * spacing) - left) / 5f, (width - (3f * spacing) - top) / 5.7f);
    }

    protected override void Awake() => AdjustSize();
}
