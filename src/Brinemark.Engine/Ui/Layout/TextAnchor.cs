namespace Brinemark.Engine.Ui.Layout;

/// <summary>Where children sit in the space a layout group has left over.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
