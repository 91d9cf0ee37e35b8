using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib.Text;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Raylib.Tests.Text;

public class TextLayoutTests
{
    /// <summary>A monospaced font: every glyph (space included) advances its base size; '#' is missing.</summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float BaseSize => 10f;

        public bool TryGetGlyph(int codepoint, out int index, out float advance)
        {
            index = codepoint;
            advance = 10f;
            return codepoint != '#';
        }
    }

    private static TextLayout Lay(string text, float w, float h, float size = 10, TextAlign align = TextAlign.TopLeft, bool wrap = true, bool shrink = false)
    {
        var layout = new TextLayout();
        layout.Build(text, new Mono(), w, h, size, align, wrap, shrink);
        return layout;
    }

    private static string Lines(TextLayout l)
    {
        // Rebuild the visible lines from glyph rows.
        var rows = new SortedDictionary<float, List<PlacedGlyph>>();
        foreach (var g in l.Glyphs)
        {
            if (!rows.TryGetValue(g.Y, out var row)) rows[g.Y] = row = new();
            row.Add(g);
        }
        return string.Join("|", rows.Values.Select(r => new string(r.OrderBy(g => g.X).Select(g => (char)g.GlyphIndex).ToArray())));
    }

    [Theory]
    // Text, box width (10 px per letter), expected lines.
    [InlineData("one two three", 80, "onetwo|three")]
    [InlineData("one two three", 200, "onetwothree")]
    [InlineData("abcdefghij", 40, "abcdefghij")]
    [InlineData("ab cdefghij kl", 40, "ab|cdefghij|kl")]
    [InlineData("a\nb\n\nc", 100, "a|b|c")]
    [InlineData("Привіт світ", 70, "Привіт|світ")]
    public void Wraps_at_spaces_only_keeps_long_words_whole_and_keeps_explicit_breaks(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width, 1000)));
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_one_line()
    {
        var l = Lay("one two three", 50, 1000, wrap: false);
        Assert.Equal(1, l.LineCount);
    }

    [Theory]
    // Alignment, expected x of the first glyph and y of the line (box 100 × 50, text 30 wide, 10 high, line 12).
    [InlineData(TextAlign.TopLeft, 0f, 1f)]
    [InlineData(TextAlign.Top, 35f, 1f)]
    [InlineData(TextAlign.TopRight, 70f, 1f)]
    [InlineData(TextAlign.Left, 0f, 20f)]
    [InlineData(TextAlign.Center, 35f, 20f)]
    [InlineData(TextAlign.BottomRight, 70f, 39f)]
    public void Aligns_the_block_in_nine_ways(TextAlign align, float x, float y)
    {
        var l = Lay("abc", 100, 50, align: align);
        Assert.Equal(x, l.Glyphs[0].X, 3);
        Assert.Equal(y, l.Glyphs[0].Y, 3);
    }

    [Fact]
    public void Centred_lines_ignore_the_space_where_they_wrapped()
    {
        var l = Lay("abc defgh", 60, 100, align: TextAlign.Top);
        // "abc" is 30 wide in a 60 box: centred at 15, not shifted by its trailing space.
        Assert.Equal(15f, l.Glyphs[0].X, 3);
    }

    [Theory]
    // Text, box, designed size, expected size range. Letters advance by the size (10 px at 10).
    // Ten letters in 360 px allow at most 36 px (half a pixel of slack); shrinking steps are 7 %.
    [InlineData("abcdefghij", 360, 100, 60, 33.5f, 36.05f)]
    // Half the designed size is the floor for large text...
    [InlineData("abcdefghijabcdefghij", 20, 20, 60, 30f, 30f)]
    // ...and a readable size for small text.
    [InlineData("abcdefghijabcdefghij", 20, 20, 40, TextLayout.ReadableSize, TextLayout.ReadableSize)]
    // Text set below the readable size keeps its size.
    [InlineData("abcdefghijabcdefghij", 20, 20, 20, 20f, 20f)]
    [InlineData("abc", 1000, 500, 60, 60f, 60f)]
    public void Auto_shrink_reduces_the_size_until_it_fits_but_never_below_half_or_a_readable_size(
        string text, float w, float h, float size, float min, float max)
    {
        var l = Lay(text, w, h, size: size, wrap: false, shrink: true);
        Assert.InRange(l.FontSize, min - 0.001f, max + 0.001f);
    }

    [Fact]
    public void A_word_too_wide_for_its_box_shrinks_whole_instead_of_breaking()
    {
        // 7 letters of 40 px in a 200 px box with room for two lines: breaking would fit, shrinking is right.
        var l = Lay("Магазин", 200, 100, size: 40, shrink: true);
        Assert.Equal("Магазин", Lines(l));
        Assert.InRange(l.FontSize, 24f, 200f / 7 + 0.1f);
        Assert.True(l.Width <= 200.5f);

        // Words wrap at spaces before anything shrinks.
        var two = Lay("Back camp", 200, 100, size: 40, align: TextAlign.TopLeft, shrink: true);
        Assert.Equal("Back|camp", Lines(two));
        Assert.Equal(40f, two.FontSize);
    }

    [Fact]
    public void Colour_spans_carry_their_colour_and_missing_glyphs_fall_back()
    {
        var l = Lay("a<color=#FF0000>bc</color>#", 200, 50);
        Assert.Equal("abc?", Lines(l));
        Assert.Null(l.SpanColors[l.Glyphs[0].Span]);
        Assert.Equal(new Color4(1, 0, 0), l.SpanColors[l.Glyphs[1].Span]);
        Assert.Equal(l.Glyphs[1].Span, l.Glyphs[2].Span);
    }

    [Fact]
    public void Rebuilding_one_layout_follows_every_change_of_box_and_text()
    {
        var layout = new TextLayout();
        var font = new Mono();
        layout.Build("abc def", font, 200, 100, 10, TextAlign.TopLeft, true, false);
        Assert.Equal("abcdef", Lines(layout));
        layout.Build("abc def", font, 40, 100, 10, TextAlign.TopLeft, true, false);
        Assert.Equal("abc|def", Lines(layout));
        layout.Build("xy", font, 40, 100, 10, TextAlign.TopRight, true, false);
        Assert.Equal("xy", Lines(layout));
        Assert.Equal(20f, layout.Glyphs[0].X, 3);
    }

    [Theory]
    // Room to spare: the larger text size shows in full.
    [InlineData(2000f, 1.5f, 90f, 90f)]
    // Ten glyphs fit 320 only near the floor of 30 (half of 60): at 150 % the text shrinks that far too, not just to 45.
    [InlineData(320f, 1.5f, 30f, 32f)]
    public void A_larger_text_size_grows_the_text_where_there_is_room_and_never_spills_where_100_percent_fits(float boxWidth, float scale, float least, float most)
    {
        var layout = new TextLayout();
        layout.Build("abcdefghij", new Mono(), boxWidth, 200, 60, TextAlign.TopLeft, wrap: false, autoShrink: true, textScale: scale);
        Assert.True(layout.Width <= boxWidth + 0.5f, $"{layout.Width} in {boxWidth}");
        Assert.InRange(layout.FontSize, least, most);
    }
}
