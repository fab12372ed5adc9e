using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Game.Demos;

/// <summary>The gallery's base window: each cell of the grid is named by its icon key and shows that icon.</summary>
internal sealed class GalleryIconsPresenter() : BasePresenter(UiGalleryDemo.IconsKey)
{
    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        var grid = view.Transform.Find(UiGalleryDemo.ViewportName + "/" + UiGalleryDemo.GridName);
        if (grid == null)
        {
            return;
        }

        var table = ctx.GetKeyBin<IconData>();
        for (var i = 0; i < grid.ChildCount; i++)
        {
            var cell = grid.GetChild(i);
            var image = cell.Find("Icon")?.SceneObject.GetComponent<Brinemark.Engine.Ui.Image>();
            if (image != null && table.TryGetIcon(cell.SceneObject.Name, out var sprite))
            {
                image.Sprite = sprite;
            }
        }
    }
}
