/*
 * Shows a screen for checking the painter's drawing calls by eye. Build puts a camera with a plain
 * background in the scene, makes sure the overlay pass is installed, and adds a Card at canvas
 * order. The Card makes its checker image once, when it is constructed, and repeats its whole list
 * of painter calls on each Draw. Only the turning image and the swaying text depend on time.
 */
using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Hosting.Demos;

/// <summary>
/// A test card for the 2D painter: text at several sizes (regular, bold, accented Latin), filled shapes, rings,
/// images with tint and rotation, and nested clips. Anything the canvas will rely on can be checked by eye here.
/// </summary>
public static class PainterDemo
{
    public static void Build(EngineLoop loop)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.13f, 0.16f, 0.22f);
        ScreenOverlayPass.Install(loop);
        ScreenOverlays.Of(loop).Add(new Card(loop), ScreenOverlays.CanvasOrder);
    }

    internal static PixelImage Checker(int size, int cell)
    {
        var image = new PixelImage(size, size, "Checker");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division gives the cell numbers. With cells of 8, pixel (8, 0) is in
                // cell 1 + 0, which is odd, and pixel (8, 8) is in 1 + 1, which is even.
                var odd = ((x / cell) + (y / cell)) % 2 == 1;
                var shade = odd ? new Color(0.95f, 0.75f, 0.2f) : new Color(0.2f, 0.45f, 0.8f);
                image.SetPixel(x, y, Color.Lerp(shade, Color.White, (float)y / size * 0.4f));
            }
        }

        image.MarkChanged();
        return image;
    }

    private sealed class Card(EngineLoop loop) : IScreenOverlay
    {
        private readonly PixelImage checker = Checker(64, 8);

        public void Draw(IScreenPainter painter)
        {
            var t = loop.Clock.UnscaledTime;
            var white = Color.White;
            painter.DrawText("Brinemark painter card", new Vector2(20f, 20f), 30f, white, bold: true);
            painter.DrawText("Regular 18 px: the quick brown fox jumps over the lazy dog", new Vector2(20f, 64f), 18f, white);
            painter.DrawText("Latin-1: Ça déjà vu, Größe, niño, £5 ½ © ± × ÷ æ ø å", new Vector2(20f, 90f), 18f, new Color(0.8f, 0.9f, 1f));
            painter.DrawText("Bold 24: 1 234 567 gold", new Vector2(20f, 118f), 24f, new Color(1f, 0.85f, 0.3f), bold: true);
            // The box takes the measured size and shares the text's corner, so a wrong measurement
            // shows as text that spills over or falls short.
            var size = painter.MeasureText("Measured", 40f);
            painter.FillRect(new Rect(20f, 156f, size.X, size.Y), new Color(0.3f, 0.3f, 0.4f));
            painter.DrawText("Measured", new Vector2(20f, 156f), 40f, white);

            painter.FillCircle(new Vector2(80f, 290f), 50f, new Color(0.9f, 0.3f, 0.3f));
            painter.DrawRing(new Vector2(220f, 290f), 34f, 50f, new Color(0.3f, 0.9f, 0.5f));
            painter.DrawRing(new Vector2(360f, 290f), 10f, 50f, new Color(0.4f, 0.6f, 1f, 0.6f));
            painter.FillRect(new Rect(430f, 240f, 90f, 100f), new Color(1f, 1f, 1f, 0.25f));

            painter.DrawImage(checker, new Rect(20f, 370f, 128f, 128f), new Rect(0f, 0f, 1f, 1f), white);
            // Source rectangles are fractions of the image. This quarter holds 4 by 4 cells, so
            // they appear 32 px wide against 16 px in the full image.
            painter.DrawImage(checker, new Rect(170f, 370f, 128f, 128f), new Rect(0f, 0f, 0.5f, 0.5f), new Color(1f, 0.6f, 0.6f));
            painter.DrawImage(checker, new Rect(320f, 370f, 128f, 128f), new Rect(0f, 0f, 1f, 1f), white, t * 45f);

            painter.PushClip(new Rect(20f, 540f, 300f, 120f));
            painter.FillRect(new Rect(0f, 0f, 540f, 960f), new Color(0.2f, 0.25f, 0.35f));
            // The start sways between x = -10 and 70, so the text also crosses the clip's left
            // edge at 20.
            painter.DrawText("Clipped text runs past the edge of its box and is cut off", new Vector2(30f + (MathF.Sin(t) * 40f), 560f), 22f, white);
            // The two clips overlap in x 200 to 320 and y 600 to 660, and the circle is larger
            // than that area.
            painter.PushClip(new Rect(200f, 600f, 200f, 100f));
            painter.FillCircle(new Vector2(300f, 650f), 60f, new Color(0.9f, 0.6f, 0.2f));
            painter.PopClip();
            painter.DrawText("Inner clip keeps the outer one", new Vector2(30f, 620f), 16f, new Color(0.7f, 1f, 0.7f));
            painter.PopClip();
        }
    }
}
