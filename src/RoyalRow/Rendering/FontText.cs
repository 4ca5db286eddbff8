using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Rendering;

/// <summary>
/// Measures and draws text with a loaded Raylib font glyph by glyph, so no string is marshalled
/// and nothing is allocated per frame. Advances are read from the font once.
/// </summary>
internal sealed unsafe class FontText : ITextMeasurer
{
    // Lines sit a little apart so Cyrillic capitals and Latin accents do not touch the line above.
    private const float LineSpacing = 1.18f;
    private const int DirectRange = 0x500;

    private readonly Font _font;
    private readonly float[] _direct = new float[DirectRange];   // base-size advance per codepoint
    private readonly Dictionary<int, float> _extra = new();
    private readonly float _fallback;

    public FontText(Font font)
    {
        _font = font;
        _fallback = 0f;
        var q = Raylib.GetGlyphIndex(font, '?');
        if (q >= 0 && q < font.GlyphCount) _fallback = AdvanceOf(q);
        for (var i = 0; i < DirectRange; i++) _direct[i] = -1f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            var adv = AdvanceOf(i);
            if (cp >= 0 && cp < DirectRange) _direct[cp] = adv;
            else _extra[cp] = adv;
        }
    }

    public Font Font => _font;

    private float AdvanceOf(int index)
    {
        var g = _font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[index].Width;
    }

    private float BaseAdvance(char c)
    {
        // Fonts often give the no-break space no advance of its own; it is as wide as a space.
        if (c == '\u00A0') c = ' ';
        if (c < DirectRange)
        {
            var a = _direct[c];
            return a >= 0 ? a : _fallback;
        }
        return _extra.TryGetValue(c, out var e) ? e : _fallback;
    }

    public float Advance(char c, float fontSize)
    {
        if (c == '\r' || c == '\n') return 0f;
        return BaseAdvance(c) * fontSize / _font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws text[start, start+length) with its top-left at a point.</summary>
    public void DrawRun(string text, int start, int length, Vector2 topLeft, float fontSize, Color color)
    {
        var x = topLeft.X;
        var scale = fontSize / _font.BaseSize;
        for (var i = start; i < start + length; i++)
        {
            var c = text[i];
            if (c != ' ' && c != '\u00A0' && c != '\r' && c != '\t')
                Raylib.DrawTextCodepoint(_font, c, new Vector2(x, topLeft.Y), fontSize, color);
            x += BaseAdvance(c) * scale;
        }
    }
}
