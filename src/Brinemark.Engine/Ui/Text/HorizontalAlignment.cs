/*
 * Names the three horizontal placements a line of text can have.
 */
namespace Brinemark.Engine.Ui.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
