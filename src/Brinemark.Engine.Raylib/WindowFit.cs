namespace Brinemark.Engine.Raylib;

/// <summary>A rectangle of the desktop in screen pixels, from the top-left of the virtual screen.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>What the window manager draws around a window's content (title bar, borders), in pixels.</summary>
public readonly record struct FrameExtents(int Left, int Top, int Right, int Bottom)
{
    public static readonly FrameExtents None = default;
}

/// <summary>
/// Where the window opens: at its preferred size, or smaller keeping the same shape, so that it and its frame fit the
/// monitor's work area (the screen less the panels and docks), centred there. A laptop's 1366 × 768 screen gets a
/// 432 × 768 window rather than a 540 × 960 one whose bottom is off screen.
/// </summary>
public static class WindowFit
{
    /// <summary>The window's content rectangle on the screen; the preferred size, unplaced, when the work area is unknown.</summary>
    public static ScreenRect Place(ScreenRect workArea, FrameExtents frame, int preferredWidth, int preferredHeight, int minWidth, int minHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(preferredWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(preferredHeight);
        if (workArea.Width <= 0 || workArea.Height <= 0)
        {
            return new ScreenRect(0, 0, preferredWidth, preferredHeight);
        }

        var roomWidth = workArea.Width - Math.Max(frame.Left, 0) - Math.Max(frame.Right, 0);
        var roomHeight = workArea.Height - Math.Max(frame.Top, 0) - Math.Max(frame.Bottom, 0);

        // The height that fits both ways, rounded down, and the width from it rounded down: never a pixel over.
        var height = Math.Min(preferredHeight, Math.Min(roomHeight, (int)((long)roomWidth * preferredHeight / preferredWidth)));
        var width = (int)((long)height * preferredWidth / preferredHeight);
        if (width < minWidth || height < minHeight)
        {
            // A screen too small for the smallest window: the smallest it is, from the work area's corner.
            width = Math.Max(width, minWidth);
            height = Math.Max(height, minHeight);
        }

        var x = workArea.X + Math.Max(frame.Left, 0) + Math.Max((roomWidth - width) / 2, 0);
        var y = workArea.Y + Math.Max(frame.Top, 0) + Math.Max((roomHeight - height) / 2, 0);
        return new ScreenRect(x, y, width, height);
    }
}
