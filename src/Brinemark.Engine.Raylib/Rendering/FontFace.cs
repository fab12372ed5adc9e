using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>One loaded font with a direct lookup from code point to glyph, so drawing text never searches.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int TableSize = 0x2800;

    private readonly int[] table = new int[TableSize];
    private readonly Dictionary<int, int> far = [];
    private readonly bool owned;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Array.Fill(table, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if ((uint)value < TableSize)
            {
                table[value] = i;
            }
            else
            {
                far[value] = i;
            }
        }

        Fallback = Lookup('?');
        if (Fallback < 0)
        {
            Fallback = 0;
        }
    }

    public Font Font { get; }

    public int Fallback { get; }

    /// <summary>Glyph index for the code point, or the fallback glyph ('?') when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        var index = Lookup(codepoint);
        return index >= 0 ? index : Fallback;
    }

    /// <summary>Horizontal advance of a glyph in font pixels (at the font's base size).</summary>
    public float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width;
    }

    public void Dispose()
    {
        if (owned)
        {
            Rl.UnloadFont(Font);
        }
    }

    private int Lookup(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            return table[codepoint];
        }

        return far.TryGetValue(codepoint, out var index) ? index : -1;
    }
}
