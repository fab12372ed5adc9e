/*
 * Stores four independent edge widths and works out the per-axis totals on each read, so a changed
 * edge shows in its total at once. Values are kept as given, negative ones included.
 */
namespace Brinemark.Engine.Ui.Layout;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public struct Padding
{
    public Padding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Left { get; set; }

    public float Right { get; set; }

    public float Top { get; set; }

    public float Bottom { get; set; }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;

    public static Padding All(float value) => new(value, value, value, value);
}
