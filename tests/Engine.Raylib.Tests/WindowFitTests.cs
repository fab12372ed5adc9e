using Xunit;

namespace Brinemark.Engine.Raylib.Tests;

/// <summary>The window's size and place at start, for the screens players have.</summary>
public sealed class WindowFitTests
{
    [Theory]
    // A screen with room opens the preferred 540 × 960, centred.
    [InlineData(0, 0, 1920, 1080, 0, 0, 690, 60, 540, 960)]
    [InlineData(0, 0, 2560, 1440, 0, 0, 1010, 240, 540, 960)]
    // A laptop's screen: the whole height, the portrait shape kept.
    [InlineData(0, 0, 1366, 768, 0, 0, 467, 0, 432, 768)]
    // The same screen less a 28 px top panel, and with a 30 px title bar and 1 px borders around the window.
    [InlineData(0, 28, 1366, 740, 0, 0, 475, 28, 416, 740)]
    [InlineData(0, 28, 1366, 740, 30, 1, 484, 59, 398, 708)]
    // The exact size fits exactly.
    [InlineData(0, 0, 540, 960, 0, 0, 0, 0, 540, 960)]
    // A second monitor to the right of the first: placed on it, not on the first.
    [InlineData(1920, 0, 1280, 1024, 0, 0, 2290, 32, 540, 960)]
    // A landscape screen narrower than the window's width never happens; a tall narrow one limits by width.
    [InlineData(0, 0, 360, 1280, 0, 0, 0, 320, 360, 640)]
    public void TheWindowTakesAtMostTheWorkAreaKeepsItsShapeAndIsCentred(
        int areaX, int areaY, int areaWidth, int areaHeight, int titleBar, int border, int x, int y, int width, int height)
    {
        var placed = WindowFit.Place(
            new ScreenRect(areaX, areaY, areaWidth, areaHeight), new FrameExtents(border, titleBar + border, border, border), 540, 960, 180, 320);

        Assert.Equal(new ScreenRect(x, y, width, height), placed);
        Assert.True(placed.Width * 16 <= placed.Height * 9 + 16 && placed.Width * 16 >= placed.Height * 9 - 16, "9:16 within a pixel");
        Assert.True(placed.Y - titleBar - border >= areaY && placed.Y + placed.Height + border <= areaY + areaHeight, "inside the work area");
    }

    [Fact]
    public void AScreenSmallerThanTheSmallestWindowGetsTheSmallestWindow()
    {
        Assert.Equal(new ScreenRect(0, 0, 180, 320), WindowFit.Place(new ScreenRect(0, 0, 160, 240), FrameExtents.None, 540, 960, 180, 320));
    }

    [Fact]
    public void AnUnknownWorkAreaLeavesThePreferredSize()
    {
        Assert.Equal(new ScreenRect(0, 0, 540, 960), WindowFit.Place(default, FrameExtents.None, 540, 960, 180, 320));
    }
}
