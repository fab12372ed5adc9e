using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;

namespace Brinemark.Engine.Ui;

/// <summary>
/// A sprite tinted by a colour, or a plain colour without a sprite. Sliced images keep the sprite's border at its
/// size (one sprite pixel per canvas unit, divided by <see cref="PixelsPerUnitMultiplier"/>), so one rounded sprite
/// makes panels, buttons and bars of any size. Filled images show a share of the sprite, for progress bars.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Larger values make a sliced sprite's border thinner on screen.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public float MinWidth => Type == ImageType.Sliced && Sprite != null ? Sprite.Border.Horizontal / PixelsPerUnitMultiplier : 0f;

    public float PreferredWidth => Sprite == null ? 0f : Type == ImageType.Sliced ? MinWidth : Sprite.Size.X;

    public float FlexibleWidth => -1f;

    public float MinHeight => Type == ImageType.Sliced && Sprite != null ? Sprite.Border.Vertical / PixelsPerUnitMultiplier : 0f;

    public float PreferredHeight => Sprite == null ? 0f : Type == ImageType.Sliced ? MinHeight : Sprite.Size.Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sets the rectangle's size to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.SetSizeWithCurrentAnchors(0, Sprite.Size.X);
            RectTransform.SetSizeWithCurrentAnchors(1, Sprite.Size.Y);
        }
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var colour = FinalColor(context.Alpha);
        if (colour.A <= 0f)
        {
            return;
        }

        var dest = PainterRect(context);
        if (dest.Width <= 0f || dest.Height <= 0f)
        {
            return;
        }

        var sprite = Sprite;
        var rotation = ScreenRotation(context.ScreenHeight, out var unrotated);
        if (rotation != 0f)
        {
            dest = unrotated;
        }

        if (sprite == null)
        {
            if (Type == ImageType.Filled)
            {
                var uv = new Rect(0f, 0f, 1f, 1f);
                Fill(ref dest, ref uv);
            }

            context.Painter.FillRect(dest, colour);
            return;
        }

        switch (Type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(context.Painter, sprite, dest, colour);
                break;
            case ImageType.Filled:
            {
                var uv = sprite.Uv;
                Fill(ref dest, ref uv);
                context.Painter.DrawImage(sprite.Image, dest, uv, colour, rotation);
                break;
            }

            default:
                if (PreserveAspect)
                {
                    dest = FitAspect(dest, sprite.Size.X / sprite.Size.Y);
                }

                context.Painter.DrawImage(sprite.Image, dest, sprite.Uv, colour, rotation);
                break;
        }
    }

    private float ScreenRotation(float screenHeight, out Rect unrotated)
    {
        unrotated = default;
        var r = Transform.Rotation;
        if (MathF.Abs(r.Z) < 1e-5f && MathF.Abs(r.X) < 1e-5f && MathF.Abs(r.Y) < 1e-5f)
        {
            return 0f;
        }

        // A rotated rectangle is drawn as its unrotated size turned about its centre; y runs down on the painter,
        // so a counter-clockwise turn in canvas space is a negative angle there.
        var degrees = Rotations.ToEuler(r).Z;
        var rect = RectTransform.Rect;
        var scale = Transform.LossyScale;
        var centre = Transform.TransformPoint(new System.Numerics.Vector3(rect.Center, 0f));
        var size = new System.Numerics.Vector2(rect.Width * MathF.Abs(scale.X), rect.Height * MathF.Abs(scale.Y));
        unrotated = new Rect(centre.X - (size.X * 0.5f), screenHeight - centre.Y - (size.Y * 0.5f), size.X, size.Y);
        return -degrees;
    }

    private void Fill(ref Rect dest, ref Rect uv)
    {
        var amount = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = dest.Width * amount;
            var uw = uv.Width * amount;
            dest = FillOrigin == 0 ? dest with { Width = w } : new Rect(dest.XMax - w, dest.Y, w, dest.Height);
            uv = FillOrigin == 0 ? uv with { Width = uw } : new Rect(uv.XMax - uw, uv.Y, uw, uv.Height);
        }
        else
        {
            // Painter y runs down: filling from the bottom keeps the lower part of the rectangle and the texture.
            var h = dest.Height * amount;
            var uh = uv.Height * amount;
            dest = FillOrigin == 0 ? new Rect(dest.X, dest.YMax - h, dest.Width, h) : dest with { Height = h };
            uv = FillOrigin == 0 ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : uv with { Height = uh };
        }
    }

    private void DrawSliced(IScreenPainter painter, Sprite sprite, Rect dest, Color colour)
    {
        var border = sprite.Border;
        var scale = PixelScale / PixelsPerUnitMultiplier;
        var left = border.Left * scale;
        var right = border.Right * scale;
        var top = border.Top * scale;
        var bottom = border.Bottom * scale;

        // A rectangle smaller than its borders shrinks them evenly instead of letting them overlap.
        if (left + right > dest.Width && left + right > 0f)
        {
            var k = dest.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (top + bottom > dest.Height && top + bottom > 0f)
        {
            var k = dest.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }

        var uv = sprite.Uv;
        var iw = (float)sprite.Image.Width;
        var ih = (float)sprite.Image.Height;
        Span<float> xs = [dest.X, dest.X + left, dest.XMax - right, dest.XMax];
        Span<float> ys = [dest.Y, dest.Y + top, dest.YMax - bottom, dest.YMax];
        Span<float> us = [uv.X, uv.X + (border.Left / iw), uv.XMax - (border.Right / iw), uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + (border.Top / ih), uv.YMax - (border.Bottom / ih), uv.YMax];
        for (var row = 0; row < 3; row++)
        {
            var h = ys[row + 1] - ys[row];
            if (h <= 0.01f)
            {
                continue;
            }

            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                if (w <= 0.01f)
                {
                    continue;
                }

                painter.DrawImage(
                    sprite.Image,
                    new Rect(xs[col], ys[row], w, h),
                    new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]),
                    colour);
            }
        }
    }

    private static Rect FitAspect(Rect dest, float aspect)
    {
        if (dest.Width / dest.Height > aspect)
        {
            var w = dest.Height * aspect;
            return new Rect(dest.X + ((dest.Width - w) * 0.5f), dest.Y, w, dest.Height);
        }

        var h = dest.Width / aspect;
        return new Rect(dest.X, dest.Y + ((dest.Height - h) * 0.5f), dest.Width, h);
    }
}
