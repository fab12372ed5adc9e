/*
 * Chooses the axis a fill runs along; Horizontal is the default value.
 */
namespace Brinemark.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
