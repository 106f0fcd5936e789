using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Interface;

/// <summary>
/// One typeface rasterised at one pixel size. Drawn at that size with the pen on whole pixels, every
/// glyph lands texel for texel on the screen, which is what keeps small text sharp.
/// </summary>
internal sealed class FontAtlas : ITextMetrics, IDisposable
{
    // Codepoints below this are looked up in a table; the few above fall back to a search.
    private const int TableSize = 0x2220;

    private readonly int[] _index = new int[TableSize];
    private readonly float[] _advance;
    private readonly int _fallback;
    private readonly bool _owned;

    internal FontAtlas(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        Array.Fill(_index, -1);
        _advance = new float[font.GlyphCount];
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
                if ((uint)g.Value < TableSize) _index[g.Value] = i;
            }
        }
        _fallback = _index['?'] >= 0 ? _index['?'] : 0;
    }

    internal Font Font { get; }

    /// <summary>Frame this atlas was last drawn or measured in, for letting go of unused sizes.</summary>
    internal long LastUsedFrame { get; set; }

    public float Size => Font.BaseSize;

    public float Advance(int codepoint) => _advance[Glyph(codepoint)];

    /// <summary>Draws one glyph with its pen position at <paramref name="pen"/> (top of the line), <paramref name="scale"/> times the atlas size.</summary>
    internal unsafe void DrawGlyph(int codepoint, Vector2 pen, float scale, Raylib_cs.Color color)
    {
        int i = Glyph(codepoint);
        var rec = Font.Recs[i];
        if (rec.Width <= 0 || rec.Height <= 0) return;
        var glyph = Font.Glyphs[i];
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        float x = pen.X + (glyph.OffsetX - pad) * scale;
        float y = pen.Y + (glyph.OffsetY - pad) * scale;
        Quads.Textured(Font.Texture, source, new Rectangle(x, y, source.Width * scale, source.Height * scale), color);
    }

    private int Glyph(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            int i = _index[codepoint];
            return i >= 0 ? i : _fallback;
        }
        unsafe
        {
            for (int i = 0; i < Font.GlyphCount; i++)
                if (Font.Glyphs[i].Value == codepoint) return i;
        }
        return _fallback;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
