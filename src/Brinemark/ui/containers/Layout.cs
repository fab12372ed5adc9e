namespace _Brinemark.UI.Scripts;

/// <summary>The direction a container lays its rows or elements in.</summary>
public enum Layout
{
    Vertical = 0,
    Horizontal = 1,
}
