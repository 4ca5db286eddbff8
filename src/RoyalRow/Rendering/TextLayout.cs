namespace RoyalRow.App.Rendering;

/// <summary>
/// Lines and final font size of one label's text in its rectangle. Built only when the text, size or
/// rectangle changes, so drawing a frame measures nothing and allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    // Shrinking walks down in 5% steps to 40%: small enough steps that a label never jumps much
    // below the size that would have fitted.
    public const float MinShrink = 0.4f;
    private const float ShrinkStep = 0.05f;
    private const float FitTolerance = 0.5f;

    private readonly List<TextLine> _lines = new();
    private string? _text;
    private float _size, _width, _height;
    private bool _wrap, _shrink, _built;

    public IReadOnlyList<TextLine> Lines => _lines;
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float TotalHeight => _lines.Count * LineHeight;

    /// <summary>True when the text ends up inside the rectangle (false when even the smallest size overflows).</summary>
    public bool Fits { get; private set; }

    /// <summary>How many times the layout was rebuilt; a cached label keeps this still from frame to frame.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Lays out the text unless the same inputs were laid out last time.</summary>
    public void Update(string text, float fontSize, float width, float height, bool wrap, bool autoShrink, ITextMeasurer m)
    {
        if (_built && _size == fontSize && _width == width && _height == height && _wrap == wrap &&
            _shrink == autoShrink && (ReferenceEquals(_text, text) || string.Equals(_text, text, StringComparison.Ordinal)))
        {
            _text = text;
            return;
        }
        _text = text;
        _size = fontSize;
        _width = width;
        _height = height;
        _wrap = wrap;
        _shrink = autoShrink;
        _built = true;
        BuildCount++;

        var size = fontSize;
        Fits = Layout(text, size, width, height, wrap, m);
        if (!autoShrink || Fits) return;
        for (var k = 1; ; k++)
        {
            var factor = 1f - k * ShrinkStep;
            if (factor < MinShrink - 1e-4f) break;
            size = fontSize * factor;
            Fits = Layout(text, size, width, height, wrap, m);
            if (Fits) return;
        }
    }

    private bool Layout(string text, float size, float maxWidth, float maxHeight, bool wrap, ITextMeasurer m)
    {
        _lines.Clear();
        FontSize = size;
        LineHeight = m.LineHeight(size);
        var widest = 0f;
        var lineStart = 0;
        var n = text.Length;
        while (lineStart <= n)
        {
            var hardEnd = text.IndexOf('\n', lineStart);
            if (hardEnd < 0) hardEnd = n;
            if (wrap) WrapParagraph(text, lineStart, hardEnd, size, maxWidth, m, ref widest);
            else
            {
                var w = Measure(text, lineStart, hardEnd - lineStart, size, m);
                _lines.Add(new TextLine(lineStart, hardEnd - lineStart, w));
                widest = MathF.Max(widest, w);
            }
            lineStart = hardEnd + 1;
        }
        return widest <= maxWidth + FitTolerance && TotalHeight <= maxHeight + FitTolerance;
    }

    // Greedy word wrap of text[start, end): breaks at spaces (a no-break space holds its words together);
    // a word wider than the line is cut between characters so nothing runs off the rectangle.
    private void WrapParagraph(string text, int start, int end, float size, float maxWidth, ITextMeasurer m, ref float widest)
    {
        var lineStart = start;
        while (true)
        {
            var width = 0f;
            var breakAt = -1;          // index of the space that would end the line
            var widthAtBreak = 0f;
            var i = lineStart;
            var broke = false;
            for (; i < end; i++)
            {
                var c = text[i];
                if (c == ' ')
                {
                    if (i > lineStart && text[i - 1] != ' ') { breakAt = i; widthAtBreak = width; }
                    width += m.Advance(c, size);
                    continue;
                }
                var adv = m.Advance(c, size);
                if (width + adv > maxWidth + FitTolerance && i > lineStart)
                {
                    if (breakAt > lineStart)
                    {
                        Emit(lineStart, breakAt - lineStart, widthAtBreak, ref widest);
                        lineStart = SkipSpaces(text, breakAt, end);
                    }
                    else
                    {
                        var w = TrimmedWidth(text, lineStart, i - lineStart, width, size, m, out var len);
                        Emit(lineStart, len, w, ref widest);
                        lineStart = SkipSpaces(text, i, end);
                    }
                    broke = true;
                    break;
                }
                width += adv;
            }
            if (broke) continue;
            var tw = TrimmedWidth(text, lineStart, end - lineStart, width, size, m, out var tl);
            Emit(lineStart, tl, tw, ref widest);
            return;
        }
    }

    private void Emit(int start, int length, float width, ref float widest)
    {
        _lines.Add(new TextLine(start, length, width));
        if (width > widest) widest = width;
    }

    private static int SkipSpaces(string text, int i, int end)
    {
        while (i < end && text[i] == ' ') i++;
        return i;
    }

    // Trailing spaces take no room at the end of a line.
    private static float TrimmedWidth(string text, int start, int length, float width, float size, ITextMeasurer m, out int trimmedLength)
    {
        trimmedLength = length;
        while (trimmedLength > 0 && text[start + trimmedLength - 1] == ' ')
        {
            width -= m.Advance(' ', size);
            trimmedLength--;
        }
        return MathF.Max(0, width);
    }

    public static float Measure(string text, int start, int length, float size, ITextMeasurer m)
    {
        var w = 0f;
        for (var i = start; i < start + length; i++) w += m.Advance(text[i], size);
        return w;
    }
}
