/*
 * Checks how images reach the painter and where they can be hit, at a canvas scale of 0.5. The
 * constructor registers the recorder as the painter; each test steps one frame, clears the
 * recorder and steps again, so the calls it inspects come from a single frame.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class ImageTests : UiFixture
{
    private readonly RecordingPainter recorder = new();

    public ImageTests() => Host.Loop.Services.Set<IScreenPainter>(recorder);

    [Theory]
    [InlineData(ImageType.Filled, 0.25f, 1)]
    [InlineData(ImageType.Sliced, 1f, 9)]
    [InlineData(ImageType.Simple, 1f, 1)]
    public void ImagesDrawBySpriteType(ImageType type, float fill, int calls)
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var image = UiBuilder.Image(canvas.Transform, "Image", Color.White, Brinemark.Engine.Ui.Sprites.UiShapes.RoundedRect, type);
        image.Type = type;
        image.FillAmount = fill;
        image.RectTransform.SizeDelta = new Vector2(400f, 200f);
        Host.Step();
        recorder.Calls.Clear();
        Host.Step();

        var images = recorder.Calls.Where(c => c.Kind == "image").ToArray();
        Assert.Equal(calls, images.Length);
        // 400 units are 200 px, so the filled image at 0.25 spans 50 px in one call, while the
        // nine sliced pieces together span the full 200.
        Assert.Equal(200f * fill, images.Max(c => c.Rect.XMax) - images.Min(c => c.Rect.X), 2);
        if (type == ImageType.Sliced)
        {
            // Corners keep the sprite's 18-pixel border at the canvas scale of 0.5.
            Assert.Equal(9f, images[0].Rect.Width, 3);
            Assert.Equal(9f, images[0].Rect.Height, 3);
        }
    }

    [Fact]
    public void RotatedImageTurnsAboutItsCentreAndIsHitInsideItsTurnedShape()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var image = UiBuilder.Image(canvas.Transform, "Needle", Color.White, Brinemark.Engine.Ui.Sprites.UiShapes.Circle);
        image.RectTransform.SizeDelta = new Vector2(400f, 40f);
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Host.Step();
        recorder.Calls.Clear();
        Host.Step();

        var call = Assert.Single(recorder.Calls, c => c.Kind == "image");
        // The painter gets the unturned 200 × 20 px rectangle. Turned by 90° the image covers x
        // 260 to 280 and y 380 to 580, so (270, 570) hits although it is outside that rectangle,
        // and (360, 480) misses although it is inside.
        RectTransformTests.AssertRect(call.Rect, 170f, 470f, 200f, 20f);
        var ui = Brinemark.Engine.Ui.UiSystem.Require();
        Assert.Same(image, ui.Raycast(new Vector2(270f, 570f)));
        Assert.Null(ui.Raycast(new Vector2(360f, 480f)));
    }
}
