using RoyalRow.App.Rendering;

namespace RoyalRow.Tests.Rendering;

public class TextLayoutTests
{
    // Every letter half the font size wide, a space a quarter, lines one font size apart.
    private sealed class FakeMeasurer : ITextMeasurer
    {
        public int Calls;
        public float Advance(char c, float fontSize) { Calls++; return c == ' ' ? fontSize * 0.25f : fontSize * 0.5f; }
        public float LineHeight(float fontSize) => fontSize;
    }

    private static string[] LinesOf(TextLayout l, string text)
    {
        var r = new string[l.Lines.Count];
        for (var i = 0; i < r.Length; i++) r[i] = text.Substring(l.Lines[i].Start, l.Lines[i].Length);
        return r;
    }

    [Theory]
    // size 10: letters 5 px, spaces 2.5 px
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]          // "aaa bbb" is 32.5 px
    [InlineData("aaa bbb ccc", 30f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaaaaaaaaa", 20f, new[] { "aaaa", "aaaa", "aa" })]       // a word wider than the line is cut
    [InlineData("aa\nbb cc", 100f, new[] { "aa", "bb cc" })]              // hard breaks stay
    [InlineData("aa   bb", 12f, new[] { "aa", "bb" })]                   // the spaces at the break vanish
    [InlineData("aa\u00A0bb cc", 30f, new[] { "aa\u00A0bb", "cc" })]      // a no-break space holds its words together
    [InlineData("", 50f, new[] { "" })]
    public void Wraps_at_spaces_within_the_width(string text, float width, string[] expected)
    {
        var l = new TextLayout();
        l.Update(text, 10f, width, 1000f, wrap: true, autoShrink: false, new FakeMeasurer());
        Assert.Equal(expected, LinesOf(l, text));
        foreach (var line in l.Lines) Assert.True(line.Width <= width + 0.5f, $"line {line} wider than {width}");
        Assert.Equal(10f, l.FontSize);
    }

    [Fact]
    public void Line_widths_leave_out_trailing_spaces()
    {
        var l = new TextLayout();
        l.Update("ab   ", 10f, 500f, 100f, wrap: true, autoShrink: false, new FakeMeasurer());
        Assert.Equal(10f, l.Lines[0].Width);
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_whole_and_shrinks_to_fit_the_width()
    {
        var l = new TextLayout();
        // 20 letters at 10 px = 100 px wide; the rectangle is 75 px, so 7.5 px letters are needed.
        l.Update(new string('x', 20), 10f, 75f, 10f, wrap: false, autoShrink: true, new FakeMeasurer());
        Assert.Single(l.Lines);
        Assert.True(l.Fits);
        Assert.InRange(l.FontSize, 7.0f, 7.5f);
        Assert.True(l.Lines[0].Width <= 75.5f);
    }

    [Fact]
    public void Wrapped_text_shrinks_until_its_lines_fit_the_height()
    {
        var text = "one two three four five six seven eight nine ten";
        var l = new TextLayout();
        l.Update(text, 20f, 120f, 60f, wrap: true, autoShrink: true, new FakeMeasurer());
        Assert.True(l.Fits);
        Assert.True(l.FontSize < 20f);
        Assert.True(l.TotalHeight <= 60.5f);
        // one step larger would not have fitted
        var bigger = new TextLayout();
        bigger.Update(text, l.FontSize + 1f, 120f, 60f, wrap: true, autoShrink: false, new FakeMeasurer());
        Assert.False(bigger.Fits);
    }

    [Fact]
    public void Shrinking_stops_at_forty_percent_and_reports_the_overflow()
    {
        var l = new TextLayout();
        l.Update(new string('x', 100), 10f, 50f, 10f, wrap: false, autoShrink: true, new FakeMeasurer());
        Assert.False(l.Fits);
        Assert.Equal(10f * TextLayout.MinShrink, l.FontSize, 3);
    }

    [Fact]
    public void Without_auto_shrink_the_size_is_kept_even_when_it_overflows()
    {
        var l = new TextLayout();
        l.Update(new string('x', 100), 10f, 50f, 10f, wrap: false, autoShrink: false, new FakeMeasurer());
        Assert.False(l.Fits);
        Assert.Equal(10f, l.FontSize);
    }

    [Fact]
    public void The_layout_is_rebuilt_only_when_its_inputs_change()
    {
        var m = new FakeMeasurer();
        var l = new TextLayout();
        l.Update("hello world", 10f, 40f, 100f, true, true, m);
        var calls = m.Calls;
        // an equal text in a new string instance, as a label set every frame would give
        l.Update(new string("hello world".AsSpan()), 10f, 40f, 100f, true, true, m);
        Assert.Equal(1, l.BuildCount);
        Assert.Equal(calls, m.Calls);

        l.Update("hello world", 10f, 80f, 100f, true, true, m);   // the rectangle changed
        Assert.Equal(2, l.BuildCount);
        Assert.Single(l.Lines);
        l.Update("hello there world", 10f, 80f, 100f, true, true, m);
        Assert.Equal(3, l.BuildCount);
        l.Update("hello there world", 12f, 80f, 100f, true, true, m);
        Assert.Equal(4, l.BuildCount);
    }
}
