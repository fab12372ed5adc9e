namespace Brinemark.Engine.Ui.Sprites;

/// <summary>Widths of a sprite's four edges, in sprite pixels.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static Border All(float width) => new(width, width, width, width);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
