/*
 * Sets the share of spare box height left above text.
 */
namespace Brinemark.Engine.Ui.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
