using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace Brinemark.Engine.Ui;

/// <summary>
/// A text in its rectangle: size in canvas units, colour, alignment, wrapping, overflow, automatic sizing between
/// a minimum and a maximum, and rich-text tags (see <see cref="RichTextParser"/>). Parsing happens when the text
/// changes and layout when the text, a style value or the rectangle's size changes; drawing reuses the result,
/// so a steady label costs no allocation.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    private readonly ParsedText parsed = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout measureLayout = new();
    private string text = string.Empty;
    private float fontSize = 36f;
    private float fontSizeMin = 18f;
    private float fontSizeMax = 72f;
    private bool autoSize;
    private bool bold;
    private bool wrap = true;
    private bool richText = true;
    private HorizontalAlignment horizontal = HorizontalAlignment.Left;
    private VerticalAlignment vertical = VerticalAlignment.Top;
    private TextOverflow overflow = TextOverflow.Overflow;
    private float lineSpacing = 1.2f;
    private UiFont font = UiFont.Default;
    private bool parseDirty = true;
    private int version;
    private int laidVersion = -1;
    private Vector2 laidSize;
    private int preferredWidthVersion = -1;
    private float preferredWidth;
    private int preferredHeightVersion = -1;
    private float preferredHeightWidth;
    private float preferredHeight;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(text, value, StringComparison.Ordinal))
            {
                text = value;
                parseDirty = true;
                version++;
            }
        }
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(1f, value));
    }

    /// <summary>With <see cref="EnableAutoSizing"/>, the largest size that fits, between min and max.</summary>
    public bool EnableAutoSizing
    {
        get => autoSize;
        set => Change(ref autoSize, value);
    }

    public float FontSizeMin
    {
        get => fontSizeMin;
        set => Change(ref fontSizeMin, Math.Max(1f, value));
    }

    public float FontSizeMax
    {
        get => fontSizeMax;
        set => Change(ref fontSizeMax, Math.Max(1f, value));
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>Off for texts the player types: a '&lt;' is then only a character.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                parseDirty = true;
                version++;
            }
        }
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => horizontal;
        set => Change(ref horizontal, value);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => vertical;
        set => Change(ref vertical, value);
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set => Change(ref overflow, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, Math.Max(0.1f, value));
    }

    public UiFont Font
    {
        get => font;
        set => Change(ref font, value ?? UiFont.Default);
    }

    /// <summary>Where inline sprites come from; the running loop's registry when unset.</summary>
    public SpriteRegistry? Sprites { get; set; }

    /// <summary>The size the text is drawn at after automatic sizing.</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>The parsed text (runs and visible characters), up to date.</summary>
    public ParsedText Parsed
    {
        get
        {
            EnsureParsed();
            return parsed;
        }
    }

    /// <summary>The laid-out text for the current rectangle, up to date.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    public float MinWidth => 0f;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (preferredWidthVersion != version)
            {
                EnsureParsed();
                measureLayout.LineSpacing = lineSpacing;
                measureLayout.Build(parsed, autoSize ? fontSizeMax : fontSize, Color, bold, false, float.PositiveInfinity, 0f, horizontal, vertical, TextOverflow.Overflow);
                preferredWidth = measureLayout.Size.X;
                preferredWidthVersion = version;
            }

            return preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of all lines when wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Width;
            if (preferredHeightVersion != version || preferredHeightWidth != width)
            {
                EnsureParsed();
                measureLayout.LineSpacing = lineSpacing;
                measureLayout.Build(parsed, autoSize ? fontSizeMax : fontSize, Color, bold, wrap, width, 0f, horizontal, vertical, TextOverflow.Overflow);
                preferredHeight = measureLayout.Size.Y;
                preferredHeightVersion = version;
                preferredHeightWidth = width;
            }

            return preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// Where a caret before character <paramref name="index"/> of the visible text goes: its top-left corner from
    /// the rectangle's top-left corner in canvas units (y down), and the line's height.
    /// </summary>
    public Vector2 GetCaretPoint(int index, out float height)
    {
        EnsureLayout();
        var runs = layout.Runs;
        height = ResolvedFontSize;
        var offsetX = horizontal switch
        {
            HorizontalAlignment.Center => RectTransform.Width * 0.5f,
            HorizontalAlignment.Right => RectTransform.Width,
            _ => 0f,
        };
        var emptyY = vertical switch
        {
            VerticalAlignment.Middle => (RectTransform.Height - height) * 0.5f,
            VerticalAlignment.Bottom => RectTransform.Height - height,
            _ => 0f,
        };
        if (runs.Count == 0)
        {
            return new Vector2(offsetX, emptyY);
        }

        var chars = parsed.Chars;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Sprite == null && index >= run.Start && index <= run.Start + run.Length)
            {
                height = run.Size;
                var prefix = UiText.Measurer.MeasureText(chars[run.Start..index], run.Size, run.Bold).X;
                return new Vector2(run.X + prefix, run.Y);
            }
        }

        var last = runs[^1];
        height = last.Size;
        return index <= runs[0].Start ? new Vector2(runs[0].X, runs[0].Y) : new Vector2(last.X + last.Width, last.Y);
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var baseColour = FinalColor(context.Alpha);
        if (baseColour.A <= 0f || text.Length == 0)
        {
            return;
        }

        EnsureLayout();
        var box = PainterRect(context);
        var scale = PixelScale;
        var chars = parsed.Chars;
        var runs = layout.Runs;
        var tint = Tint;
        var groupAlpha = context.Alpha;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var position = new Vector2(box.X + (run.X * scale), box.Y + (run.Y * scale));
            if (run.Sprite != null)
            {
                var spriteColour = new Color(tint.R, tint.G, tint.B, baseColour.A);
                context.Painter.DrawImage(run.Sprite.Image, new Rect(position.X, position.Y, run.Width * scale, run.Size * scale), run.Sprite.Uv, spriteColour);
                continue;
            }

            if (run.Length == 0)
            {
                continue;
            }

            // Tag colours replace the label's colour but keep its alpha (folded in by the layout), tint and the fade.
            var colour = run.Color * tint;
            if (Material != null)
            {
                colour *= Material.Color;
            }

            colour = colour with { A = colour.A * groupAlpha };
            context.Painter.DrawText(chars.Slice(run.Start, run.Length), position, run.Size * scale, colour, run.Bold);
        }
    }

    protected override void OnVisualChanged() => version++;

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            version++;
        }
    }

    private void EnsureParsed()
    {
        if (!parseDirty)
        {
            return;
        }

        RichTextParser.Parse(text, parsed, richText, Sprites ?? SpriteRegistry.Current);
        parseDirty = false;
    }

    private void EnsureLayout()
    {
        var size = RectTransform.Size;
        if (laidVersion == version && laidSize == size)
        {
            return;
        }

        EnsureParsed();
        layout.LineSpacing = lineSpacing;
        var resolved = fontSize;
        if (autoSize)
        {
            // The largest size in half-unit steps that fits the rectangle: a binary search keeps it to a few layouts.
            var lo = MathF.Min(fontSizeMin, fontSizeMax);
            var hi = MathF.Max(fontSizeMin, fontSizeMax);
            resolved = lo;
            if (Fits(hi, size))
            {
                resolved = hi;
            }
            else
            {
                while (hi - lo > 0.5f)
                {
                    var mid = (lo + hi) * 0.5f;
                    if (Fits(mid, size))
                    {
                        lo = mid;
                    }
                    else
                    {
                        hi = mid;
                    }
                }

                resolved = lo;
            }
        }

        ResolvedFontSize = resolved;
        layout.Build(parsed, resolved, Color, bold, wrap, size.X, size.Y, horizontal, vertical, overflow);
        laidVersion = version;
        laidSize = size;
    }

    private bool Fits(float size, Vector2 box)
    {
        layout.Build(parsed, size, Color, bold, wrap, box.X, box.Y, horizontal, vertical, TextOverflow.Overflow);
        return layout.Size.X <= box.X + 0.01f && layout.Size.Y <= box.Y + 0.01f;
    }
}
