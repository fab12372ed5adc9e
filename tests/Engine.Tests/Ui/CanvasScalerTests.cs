/*
 * Checks that a screen canvas scales by the smaller of width / 1080 and height / 1920, so the
 * reference area fits into windows of other shapes. The window size is set before the canvas is
 * made and stepped; the test then compares the scale, the canvas size in units and world
 * rectangles in pixels.
 */
using System.Numerics;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class CanvasScalerTests : UiFixture
{
    /// <summary>
    /// At 1920 × 1080 the ratios are 1.778 and 0.5625; the smaller wins, and 1920 / 0.5625 gives
    /// 3413.333 units of width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(2160, 3840, 2f, 1080f, 1920f)]
    public void ScreenCanvasKeepsThePortraitReference(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Host.Loop.Screen.SetSize(width, height);
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var corner = RectTransform.Create("Corner", canvas.Transform);
        corner.Place(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        Host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.RectTransform.Width, 2);
        Assert.Equal(canvasHeight, canvas.RectTransform.Height, 2);
        RectTransformTests.AssertRect(canvas.RectTransform.WorldRect, 0f, 0f, width, height);

        // A corner-anchored element stays in the window's corner at the scaled size.
        var rect = corner.WorldRect;
        Assert.Equal(width, rect.XMax, 2);
        Assert.Equal(height, rect.YMax, 2);
        Assert.Equal(100f * scale, rect.Width, 2);
    }
}
