/*
 * Draws shapes, images and text through Raylib's 2D calls, taking textures and render targets from
 * the shared GpuResources and glyphs from the FontSet. BeginFrame zeroes the counters, drawing
 * follows, and EndFrame closes clips left open. PushClip and PopClip keep a stack of rectangles
 * whose top is the scissor in force, so the order of clip and draw calls decides what is cut.
 * DrawText and MeasureText walk the characters by the same rules, and a change to one must be made
 * in the other or measured layouts stop matching what is drawn.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Raylib_cs;
using EngineColor = Brinemark.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>
/// 2D drawing with Raylib in window pixels from the top-left corner. Text is laid out glyph by glyph from DejaVu
/// Sans (or the built-in font), so a span of characters draws without building a string. Clips nest by intersection
/// and map onto the GPU scissor.
/// </summary>
public sealed unsafe class RaylibScreenPainter : IScreenPainter
{
    /// <summary>Line height of multi-line text as a multiple of the text size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly GpuResources resources;
    private readonly FontSet fonts;
    /// <summary>
    /// Each entry is already intersected with the ones below it, so the last alone describes the
    /// visible area.
    /// </summary>
    private readonly List<Rect> clips = [];

    internal RaylibScreenPainter(GpuResources resources, FontSet fonts)
    {
        this.resources = resources;
        this.fonts = fonts;
    }

    /// <summary>
    /// Counts calls to the drawing methods, not device draws: a whole string adds one however many
    /// glyphs it has, and empty text adds none.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Scissor changes this frame (each one sends the 2D batch drawn so far to the device).</summary>
    public int ClipChanges { get; private set; }

    /// <summary>
    /// Judged by the regular face's base size alone; the bold face is not checked.
    /// </summary>
    public bool HasTrueTypeFont => fonts.Regular.Font.BaseSize == FontSet.BaseSize;

    public void FillRect(Rect rect, EngineColor color)
    {
        DrawCalls++;
        Rl.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));
    }

    public void FillCircle(Vector2 centre, float radius, EngineColor color)
    {
        DrawCalls++;
        Rl.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), ToRaylib(color));
    }

    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, EngineColor color)
    {
        DrawCalls++;
        // A negative inner radius is raised to zero, which gives a full disc. The segment count
        // follows the outer edge, where corners would show most.
        Rl.DrawRing(centre, MathF.Max(0f, innerRadius), outerRadius, 0f, 360f, Segments(outerRadius), ToRaylib(color));
    }

    public void DrawImage(PixelImage image, Rect destination, Rect source, EngineColor tint, float rotationDegrees = 0f)
    {
        DrawCalls++;
        var texture = resources.GetTexture(image);
        // The source is given in fractions of the image and scaled to texels here: on a 64 by 32
        // image, x 0.5 and width 0.5 become 32 and 32.
        var src = new Rectangle(source.X * image.Width, source.Y * image.Height, source.Width * image.Width, source.Height * image.Height);
        if (rotationDegrees == 0f)
        {
            Rl.DrawTexturePro(texture, src, new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0f, ToRaylib(tint));
            return;
        }

        // Raylib rotates about the origin given relative to the destination's corner: use the centre.
        var centre = destination.Center;
        var half = destination.Size * 0.5f;
        Rl.DrawTexturePro(texture, src, new Rectangle(centre.X, centre.Y, destination.Width, destination.Height), half, rotationDegrees, ToRaylib(tint));
    }

    /// <summary>A render target's picture is stored bottom-up, so its source rectangle is read with a negative height.</summary>
    public void DrawRenderTexture(RenderTexture texture, Rect destination, Rect source, EngineColor tint)
    {
        DrawCalls++;
        var target = resources.GetTarget(texture).Texture;
        // The start is measured from the other end of the picture to match the flip: on a target
        // 100 high, source y 0 with height 0.25 gives y 75 and height -25, the top quarter.
        var src = new Rectangle(source.X * target.Width, (1f - source.Y - source.Height) * target.Height, source.Width * target.Width, -source.Height * target.Height);
        Rl.DrawTexturePro(target, src, new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, EngineColor color, bool bold = false)
    {
        if (text.IsEmpty || size <= 0f)
        {
            return;
        }

        DrawCalls++;
        var face = bold ? fonts.Bold : fonts.Regular;
        var font = face.Font;
        var scale = size / font.BaseSize;
        var tint = ToRaylib(color);
        var x = topLeft.X;
        var y = topLeft.Y;
        for (var i = 0; i < text.Length; i++)
        {
            // Takes i by reference and moves it onto the second half of a surrogate pair, so the
            // loop's own increment then steps past both.
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                x = topLeft.X;
                y += size * LineSpacing;
                continue;
            }

            if (codepoint == '\r')
            {
                continue;
            }

            if (codepoint == '\t')
            {
                // A tab is a fixed advance of four spaces, not a jump to the next tab stop.
                x += face.Advance(face.GlyphIndex(' ')) * scale * 4f;
                continue;
            }

            var glyph = face.GlyphIndex(codepoint);
            if (codepoint != ' ')
            {
                var info = font.Glyphs[glyph];
                var rec = font.Recs[glyph];
                float pad = font.GlyphPadding;
                // The source grows by the atlas padding on every side, and the destination moves
                // back by the same amount scaled. With padding 4 and scale 0.5 the quad starts 2
                // pixels earlier and the glyph itself stays in place.
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad));
                var dst = new Rectangle(
                    x + ((info.OffsetX - pad) * scale),
                    y + ((info.OffsetY - pad) * scale),
                    (rec.Width + (2f * pad)) * scale,
                    (rec.Height + (2f * pad)) * scale);
                Rl.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }

            x += face.Advance(glyph) * scale;
        }
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        if (text.IsEmpty || size <= 0f)
        {
            // Empty text still reports one line's height, with a negative size raised to zero.
            return new Vector2(0f, MathF.Max(0f, size));
        }

        var face = bold ? fonts.Bold : fonts.Regular;
        var scale = size / face.Font.BaseSize;
        var width = 0f;
        var widest = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
            }
            else if (codepoint == '\t')
            {
                width += face.Advance(face.GlyphIndex(' ')) * scale * 4f;
            }
            else if (codepoint != '\r')
            {
                width += face.Advance(face.GlyphIndex(codepoint)) * scale;
            }
        }

        // The last line has no newline to record it, so its width is compared here. Line spacing
        // applies only between lines: two lines at size 20 measure 20 + 24 = 44.
        return new Vector2(MathF.Max(widest, width), size + ((lines - 1) * size * LineSpacing));
    }

    public void PushClip(Rect rect)
    {
        // Intersecting with the current top means a nested clip can only narrow the area, never
        // widen it.
        var clip = clips.Count > 0 ? clips[^1].Intersect(rect) : rect;
        clips.Add(clip);
        ClipChanges++;
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        clips.RemoveAt(clips.Count - 1);
        ClipChanges++;
        if (clips.Count > 0)
        {
            // Raylib holds a single scissor and does not restore the outer one, so it is set again
            // from the stack.
            ApplyClip(clips[^1]);
        }
        else
        {
            Rl.EndScissorMode();
        }
    }

    /// <summary>Called by the host at the start of each frame.</summary>
    internal void BeginFrame()
    {
        DrawCalls = 0;
        ClipChanges = 0;
    }

    /// <summary>Called by the host before the frame is shown: a clip left open would cut the next frame too.</summary>
    internal void EndFrame()
    {
        if (clips.Count > 0)
        {
            Log.Warning($"{clips.Count} clip(s) were still pushed at the end of the frame; they were closed.");
            clips.Clear();
            Rl.EndScissorMode();
        }
    }

    internal static RlColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// Grows with the radius within limits: radius 10 gives 16, 50 gives 40, and 120 or more gives
    /// 96.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 16, 96);

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[++i]);
        }

        // An unpaired surrogate is returned as its own code value and goes through glyph lookup
        // like any other character.
        return c;
    }

    private static void ApplyClip(Rect clip)
    {
        // Edges round outward so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21, width 11. An inverted rectangle is held to zero size.
        var x0 = (int)MathF.Floor(clip.X);
        var y0 = (int)MathF.Floor(clip.Y);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var y1 = (int)MathF.Ceiling(clip.YMax);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
