namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Which axes a joystick reports.</summary>
public enum AxisOptions
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
